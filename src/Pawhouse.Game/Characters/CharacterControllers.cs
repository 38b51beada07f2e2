using Pawhouse.Engine;
using Pawhouse.Game.Art;
using static Pawhouse.Game.Characters.CharacterStates;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Characters;

/// <summary>
/// Builds the characters' animation controllers from <see cref="CharacterStates.Table"/>: one per
/// place, by index (see <see cref="CharacterControll.SetAnimator"/>), each with the table's states,
/// their transitions and the overlay layers the house turns off.
/// </summary>
public static class CharacterControllers
{
    /// <summary>The controllers of the main character by index: house, toilet, bath, wardrobe, birthday, laboratory, dog house, stage.</summary>
    public static readonly Set[] MainOrder = { Set.House, Set.Toilet, Set.Bath, Set.Wardrobe, Set.Birthday, Set.Lab, Set.DogHouse, Set.Stage };

    /// <summary>The pet's: house, bath, birthday, laboratory, dog house.</summary>
    public static readonly Set[] DogOrder = { Set.House, Set.Bath, Set.Birthday, Set.Lab, Set.DogHouse };

    /// <summary>The state a place's controller starts in.</summary>
    public static string DefaultOf(Set place) => place switch
    {
        Set.Toilet => WcSit,
        Set.Bath => BathIddle,
        Set.Wardrobe => WardrobeIddle,
        Set.Birthday => BirthdayIddle,
        Set.Lab => LabIddle,
        Set.DogHouse => Iddle,
        Set.Stage => StandUpIddle,
        _ => NormalIddle,
    };

    public static AnimatorController[] MainControllers() => Controllers(Who.Main, MainOrder);
    public static AnimatorController[] DogControllers() => Controllers(Who.Dog, DogOrder);

    private static AnimatorController[] Controllers(Who who, Set[] order)
    {
        var list = new AnimatorController[order.Length];
        for (int i = 0; i < order.Length; i++) list[i] = BuildController(who, order[i]);
        return list;
    }

    /// <summary>Builds one controller: the base layer with the table's states and their transitions, and the overlay layers the house turns off.</summary>
    public static AnimatorController BuildController(Who who, Set place)
    {
        var c = new AnimatorController($"{(who == Who.Dog ? "Dog" : "Main")}.{place}");
        c.Rest(R.EyesOpen, 1f).Rest(R.MouthOpen, 1f).Rest(R.MouthShape, (float)MouthShape.Smile);
        foreach (var f in CharacterStates.ReactionFamilies)
        {
            if (c.ParameterIndex(f.Trigger) < 0) c.AddTrigger(f.Trigger);
            if (c.ParameterIndex(f.Int) < 0) c.AddInt(f.Int);
        }
        c.AddInt(NightMare);
        c.AddInt(StandUpCallToActionInt).AddTrigger(StandupTrigg);

        var layer = c.AddLayer("Base");
        var states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var d in CharacterStates.Table)
        {
            if ((d.In & place) == 0 || (d.For & who) == 0) continue;
            var clip = new MotionClip(d.Name, d.Length, d.Loop);
            d.Build(clip);
            CharacterSoundCues.AddTo(clip, d.Name, who);
            // The dreamer wakes the other one: the main character's dream startles the pet, and the other way round.
            if (d.Name == Nightmare) clip.Event(0.35f, nameof(CharacterControll.CallReactionNightMare), who == Who.Dog ? "false" : "true");
            // One-shots in the house hand back to the mood idle; elsewhere, and for idle reactions, a transition does.
            if (!d.Loop && !d.Holds && d.Next == null && place == Set.House && !CharacterStates.IsIdleReaction(d.Name))
                clip.Event(0.98f, nameof(CharacterControll.CheckIddleState), "true");
            states[d.Name] = layer.AddState(d.Name, clip.Done());
        }
        if (states.TryGetValue(DefaultOf(place), out var start)) layer.DefaultState = start;

        foreach (var d in CharacterStates.Table)
        {
            if ((d.For & who) == 0 || !states.TryGetValue(d.Name, out var s) || d.Loop || d.Holds) continue;
            if (d.Next != null && states.TryGetValue(d.Next, out var next)) s.To(next).ExitAt(1f).Fade(0.15f);
            else if (d.Next == null && place != Set.House && start != null && s != start) s.To(start).ExitAt(1f).Fade(0.15f);
        }
        foreach (var f in CharacterStates.ReactionFamilies)
        {
            if (!states.TryGetValue(f.Idle, out var idle)) continue;
            for (int v = 0; v < f.Count; v++)
            {
                if (!states.TryGetValue(f.Prefix + v, out var r)) continue;
                idle.To(r).When(f.Trigger).When(f.Int, AnimatorConditionMode.Equals, v).Fade(0.1f);
                r.To(idle).ExitAt(1f).Fade(0.15f);
            }
        }
        // The sleeper's bad dream: the main character dreams on 1, the pet on 2.
        if (states.TryGetValue(SleepIddle, out var sleep) && states.TryGetValue(Nightmare, out var dream))
        {
            sleep.To(dream).ExitAt(1f).When(NightMare, AnimatorConditionMode.Equals, who == Who.Dog ? 2 : 1).Fade(0.1f);
            dream.To(sleep).ExitAt(1f).Fade(0.2f);
        }
        if (states.TryGetValue(StandUpIddle, out var stage))
            for (int n = 0; n < CallToActions.Length; n++)
                if (states.TryGetValue(CallToActions[n], out var cta))
                    stage.To(cta).When(StandupTrigg).When(StandUpCallToActionInt, AnimatorConditionMode.Equals, n).Fade(0.1f);

        // Layers over the base that places turn on (the house sets them to 0 on every move).
        AddOverlayLayer(c, "Face", R.MouthShape, (float)MouthShape.OpenSmall);
        AddOverlayLayer(c, "Hands", R.ArmRRot, 60f);
        if (who == Who.Main) AddOverlayLayer(c, "Props", R.ArmLRot, 60f);
        // The kitchen's look-at and mouth states live on those layers.
        KitchenStates.AddLayers(c, who, place);
        return c;
    }

    private static void AddOverlayLayer(AnimatorController c, string name, string channel, float value)
    {
        var l = c.AddLayer(name, 0f);
        l.AddState(name + "_Hold", new AnimationClip(name + "_Hold", 1f, loop: true).Curve(channel, (0f, value)));
    }
}
