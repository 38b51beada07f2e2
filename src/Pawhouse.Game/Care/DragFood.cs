using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Care;

/// <summary>
/// The portion on a plate: the player drags it to the main character's mouth (or, after the first
/// run, the pet's). The characters look at it, open their mouths as it comes near, and eat it or
/// refuse it on release; an eaten portion shrinks into the mouth, a refused one flies home.
/// </summary>
public sealed class DragFood : Component, IPointerDownHandler, IPointerUpHandler, ITriggerEnter2DHandler
{
    public const string MainMouth = "EatColl", DogMouth = "EatColl2";
    /// <summary>Look-at distance within which a portion is at a mouth.</summary>
    public const float MouthDistance = 0.05f;
    /// <summary>The mouths in look-at space: the main character's (0.5, 0.5), the pet's (0.25, 0.5).</summary>
    public static readonly Vector2 MainLook = new(0.5f, 0.5f), DogLook = new(0.25f, 0.5f);
    public const float RestScale = 1.5f, DragScale = 1.9f;

    public Vector3 StartPos;
    public Vector3 screenSpace, offset;
    public bool canBack, EatColl, EatMainChar, Dragged;
    public SpriteRenderer? Shadow;
    public int HowMuchAd, WhichOne;
    public float Distancee, DistanceDog;
    /// <summary>The mouth target touched last while dragging.</summary>
    public GameObject? item;

    private bool _held;
    private static readonly Color ShadowOn = new(0f, 0f, 0f, 1f), ShadowOff = new(0f, 0f, 0f, 0f);

    protected override void Start()
    {
        StartPos = Transform.LocalPosition;
        var parent = Transform.Parent;
        if (parent != null && parent.ChildCount > 0) Shadow = parent.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>Whether a press here belongs to the portion (the house's swipe leaves it alone).</summary>
    public static bool IsPortion(GameObject? go) => go != null && go.GetComponent<DragFood>() != null;

    private static CharacterControll? MainChar => RoomManager.instance?.Main?.GameObject.GetComponent<CharacterControll>();
    private static CharacterControll? DogChar => RoomManager.instance?.Dog?.GameObject.GetComponent<CharacterControll>();

    private bool Special => WhichOne > 35;
    private bool MainMayEat => ValueManager.ValueW >= 20f || Special;
    private static bool DogMayEat => GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 1 && GamePrefs.GetInt(StoredKeys.IsTutorial) == 1;

    // ---- press ----

    public void OnPointerDown(PointerEventData e)
    {
        // A sleeping pet is not fed, and a portion on its way home or into a mouth is not taken again.
        if (ValueManager.IsSleeping || canBack) return;
        _held = true;
        var cam = Camera.Main;
        var pos = Transform.Position;
        screenSpace = new Vector3(e.Position, pos.Z);
        var finger = cam != null ? cam.CanvasToWorldPoint(e.Position) : pos;
        offset = new Vector3(pos.X - finger.X, pos.Y - finger.Y, 0f);
        EatColl = EatMainChar = false;
        item = null;
        FoodManager.instance?.EDMouths(true);

        var main = MainChar;
        var dog = DogChar;
        if ((ValueManager.ValueK < 100f && ValueManager.ValueW >= 20f) || Special)
        {
            main?.PlayAnim(KitchenStates.EatStart, 0f, 2, 0);
            main?.PlayAnim(KitchenStates.StateKitchen, 0f, 0, 0);
            dog?.PlayAnim(KitchenStates.StateKitchen, 0f, 0, 0);
            main?.Anim?.SetInteger(KitchenStates.LikeDislike, LikeDislikeOf(WhichOne));
        }
        else
        {
            main?.PlayAnim(KitchenStates.NoEat, 0f, 2, 0);
            if (ValueManager.ValueW >= 20f) main?.PlayAnim(KitchenStates.StateKitchen, 0f, 0, 0);
        }
    }

    /// <summary>The face the main character makes for a food: 1 loved, 2 disliked, 3 a special treat, 4 the star potion, 0 any other.</summary>
    public static int LikeDislikeOf(int id) => id switch
    {
        5 or 10 or 13 => 1,
        1 or 18 or 29 => 2,
        36 or 37 or 38 => 3,
        39 => 4,
        _ => 0,
    };

    // ---- drag ----

    protected override void Update()
    {
        if (_held && !ValueManager.IsSleeping && !canBack && Input.PointerHeld) DragStep(Time.DeltaTime);
        if (canBack) AfterRelease(Time.DeltaTime);
    }

    private void DragStep(float dt)
    {
        Dragged = true;
        var cam = Camera.Main;
        if (cam != null)
        {
            var finger = cam.CanvasToWorldPoint(Input.PointerPosition);
            Transform.Position = new Vector3(finger.X + offset.X, finger.Y + offset.Y, screenSpace.Z);
        }
        Transform.LocalScale = ScaleToward(Transform.LocalScale, DragScale, 10f * dt);
        if (Shadow != null) Shadow.Color = Color.Lerp(Shadow.Color, ShadowOff, 3f * dt);

        var main = MainChar;
        var dog = DogChar;
        var p = Transform.Position;
        float lx = Math.Clamp(0.25f * p.X + 0.5f, 0f, 1f), ly = Math.Clamp(0.125f * p.Y + 0.5f, 0f, 1f);
        main?.Anim?.SetFloat(KitchenStates.LookX, lx);
        main?.Anim?.SetFloat(KitchenStates.LookY, ly);
        dog?.Anim?.SetFloat(KitchenStates.LookY, ly);
        // Read back from the main character, as the look layers see them.
        float x = main?.Anim != null ? main.Anim.GetFloat(KitchenStates.LookX) : lx;
        float y = main?.Anim != null ? main.Anim.GetFloat(KitchenStates.LookY) : ly;
        Distancee = Vector2.Distance(new Vector2(x, y), MainLook);
        DistanceDog = Vector2.Distance(new Vector2(x, y), DogLook);

        bool mainMay = MainMayEat;
        bool atMain = Distancee < MouthDistance, atDog = DistanceDog < MouthDistance;
        var ma = main?.Anim;
        if (mainMay && ma != null)
        {
            AddWeight(ma, 1, 10f * dt);
            AddWeight(ma, 3, 5f * dt);
            AddWeight(ma, 2, (atMain ? 5f : -5f) * dt);
        }
        EatMainChar = mainMay && atMain;

        bool dogMay = DogMayEat;
        var da = dog?.Anim;
        if (dogMay && da != null)
        {
            AddWeight(da, 1, 3f * dt);
            if (atDog)
            {
                AddWeight(da, 2, 8f * dt);
                if (da.GetCurrentStateName(2) == KitchenStates.None) dog!.PlayAnim(KitchenStates.EatStartDog, 0f, 2, 0);
            }
            else
            {
                AddWeight(da, 2, -5f * dt);
                if (da.GetCurrentStateName(2) != KitchenStates.None) dog!.PlayAnim(KitchenStates.None, 0f, 2, 0);
            }
        }
        // Worked out afresh every frame, so a mouth that was near once does not stay "at a mouth".
        EatColl = (mainMay && atMain) || (dogMay && atDog);
    }

    private static void AddWeight(Animator a, int layer, float delta)
    {
        if (a.LayerCount > layer) a.SetLayerWeight(layer, Math.Clamp(a.GetLayerWeight(layer) + delta, 0f, 1f));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Dragged) return;
        var n = other.GameObject.Name;
        if (n == MainMouth || n == DogMouth) item = other.GameObject;
    }

    // ---- release ----

    public void OnPointerUp(PointerEventData e)
    {
        if (!_held) return;
        _held = false;
        Dragged = false;
        FoodManager.instance?.EDMouths(false);
        var main = MainChar;
        var dog = DogChar;
        if (ValueManager.IsSleeping)
        {
            // The pet fell asleep while the portion was held: it just goes home.
            EatColl = false;
        }
        else if (!EatColl)
        {
            main?.CheckIddleState(false);
            dog?.CheckIddleState(false);
        }
        else if (EatMainChar)
        {
            if (main?.Anim?.GetCurrentStateName(2) == KitchenStates.NoEat)
            {
                if (ValueManager.ValueW >= 20f) main.PlayAnim(KitchenStates.NoEatReaction, 0f, 0, 0);
                EatColl = false;
            }
            else if (MainMayEat)
            {
                EatIt();
                main?.PlayAnim(KitchenStates.EatEnd, 0f, 0, 0);
                dog?.PlayAnim(KitchenStates.EatRumoDog, 0f, 0, 0);
            }
            else EatColl = false;
        }
        else if (DogMayEat) dog?.PlayAnim(KitchenStates.EatEnd, 0f, 0, 0);
        else EatColl = false;

        if (EatColl)
        {
            // Paid at once: the portion leaves the stock now, not when its shrink ends, so a room
            // change in between cannot keep the food whose effect was already given.
            FoodManager.instance?.FoodCollection?.RemoveItem(PlateId);
            // It shrinks into the mouth it is at, even when no mouth target was touched on the way.
            var mouth = FoodManager.instance?.MouthOf(EatMainChar);
            if (mouth != null) item = mouth;
        }
        canBack = true;
        if (main?.Anim is { } ma) { ma.SetLayerWeight(1, 0f); ma.SetLayerWeight(2, 0f); ma.SetLayerWeight(3, 0f); }
        if (dog?.Anim is { } da) { da.SetLayerWeight(1, 0f); da.SetLayerWeight(2, 0f); }
    }

    /// <summary>The food id of the plate the portion sits on (its grandparent's).</summary>
    private int PlateId => Transform.Parent?.Parent?.GameObject.GetComponent<FoodHolder>()?.WhichOne ?? WhichOne;

    /// <summary>The eating effect: before the tutorial's end +50 kitchen and its step 3; then by id.</summary>
    public void EatIt()
    {
        var vm = ValueManager.instance;
        if (vm == null) return;
        if (GamePrefs.GetInt(StoredKeys.IsTutorial) == 0)
        {
            Ui.TutorialManager.instance?.GoTo(3);
            vm.AddToRoomx(50f, 1);
            return;
        }
        switch (WhichOne)
        {
            case <= 35: vm.AddToRoomx(HowMuchAd, 1); break;
            case 36: vm.AddToRoomx(50f, 0); break;
            case 37: vm.AddToRoomx(50f, 1); break;
            case 38: vm.AddToRoomx(50f, 3); break;
            default:
                for (int r = 0; r < 4; r++) vm.AddToRoomx(50f, r);
                break;
        }
    }

    private void AfterRelease(float dt)
    {
        if (EatColl)
        {
            // A flat picture: its depth scale stays 1, so only x and y count.
            var sc = Transform.LocalScale;
            if (new Vector2(sc.X, sc.Y).Length() > 0.1f)
            {
                Transform.LocalScale = ScaleToward(Transform.LocalScale, 0f, 15f * dt);
                if (item != null) Transform.Position = MoveToward(Transform.Position, item.Transform.Position with { Z = Transform.Position.Z }, 10f * dt);
                return;
            }
            Transform.LocalScale = new Vector3(0f, 0f, 1f);
            EatColl = false;
            // The count was stored at release; the row now shows it.
            FoodManager.instance?.CheckFood();
            return;
        }
        var local = Transform.LocalPosition;
        float d = Vector3.Distance(local, StartPos);
        if (d > 0.1f)
        {
            Transform.LocalPosition = MoveToward(local, StartPos, 40f * dt);
            Transform.LocalScale = ScaleToward(Transform.LocalScale, RestScale, 30f * dt);
            if (d < 3f && Shadow != null) Shadow.Color = Color.Lerp(Shadow.Color, ShadowOn, 3f * dt);
            return;
        }
        Transform.LocalPosition = StartPos;
        Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        if (Shadow != null) Shadow.Color = ShadowOn;
        canBack = false;
    }

    private static Vector3 ScaleToward(Vector3 s, float to, float step) =>
        new(FoodHolder.Toward(s.X, to, step), FoodHolder.Toward(s.Y, to, step), s.Z);

    private static Vector3 MoveToward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }
}
