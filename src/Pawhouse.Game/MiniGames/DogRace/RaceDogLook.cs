using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art.MiniGames.DogRace;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// Draws a racing dog in its motion: picks the pose picture for the state and its time, lifts the
/// body by the jump, and shrinks the shadow under a dog in the air.
/// </summary>
public sealed class RaceDogLook : Component
{
    public DogsControll? Dog;
    public DepthSprite? Body, Shadow;
    public RaceDogColours Colours;

    private Sprite[] _poses = Array.Empty<Sprite>();
    private Vector2 _shadowSize;

    protected override void Start()
    {
        var poses = Enum.GetValues<RacePose>();
        _poses = new Sprite[poses.Length];
        for (int i = 0; i < poses.Length; i++) _poses[i] = RaceDogArt.Dog(Colours, poses[i]);
        if (Shadow != null) _shadowSize = Shadow.Size;
    }

    protected override void Update()
    {
        if (Dog == null || Body?.Renderer == null || _poses.Length == 0) return;
        Body.Renderer.Sprite = _poses[(int)PoseOf(Dog.State, Dog.StateTime)];
        Body.Offset = new Vector3(0f, Dog.Lift, 0f);
        if (Shadow != null) Shadow.Size = _shadowSize * (1f - 0.4f * MathF.Min(1f, Dog.Lift / T.JumpHeight));
    }

    /// <summary>The picture of a motion at a moment of it.</summary>
    public static RacePose PoseOf(string state, float time) => state switch
    {
        T.RunLoop => (RacePose)((int)(time / T.RunCycle * 4f) & 3),
        T.RunJump => RacePose.Jump,
        T.RunCrunch => ((int)(time / 0.15f) & 1) == 0 ? RacePose.Duck0 : RacePose.Duck1,
        T.RunHit => RacePose.Hit,
        T.RunWin => ((int)(time / 0.25f) & 1) == 0 ? RacePose.Win0 : RacePose.Win1,
        T.RunLose => RacePose.Lose,
        _ => ((int)(time / 0.4f) & 1) == 0 ? RacePose.Idle0 : RacePose.Idle1,
    };
}
