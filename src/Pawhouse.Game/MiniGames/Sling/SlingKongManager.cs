using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// The sling swing, on the camera: it builds the climb (three start hooks, then an obstacle and
/// a hook in turn above each caught hook), counts the hooks caught, follows the character up
/// and leans with a pull near a side, and keeps the four walls (the bottom one ends the run)
/// round the screen. The character's own rules are in <see cref="DragSprite"/>.
/// </summary>
public sealed class SlingKongManager : Component, IMiniGameManager
{
    public static SlingKongManager? instance;
    public static MiniGameControl? PanelsControl;
    public static bool CanDragSecond;
    /// <summary>The camera's lean: -1 left, 0 none, +1 right.</summary>
    public static int posInt;
    public static Vector2 StartPosLeft, StartPosRight;
    public static Vector3 v3Left, v3Right;
    /// <summary>The world point of the screen's top-left corner when the game starts (x negative, y positive).</summary>
    public static Vector3 ScreenToWorldPoint;
    /// <summary>The height the next piece goes at; 0 before any is placed.</summary>
    public static float ObstHeight_;

    // ---- scene data ----
    public GameObject? Splash, PointParticle, Tutorial, MiniGamePanels;
    public Text? CollectText;
    public int CollectPoints = SlingTuning.CollectPoints, HowMuchCoins = SlingTuning.ContinuePrice;
    public bool Clicked;
    /// <summary>The camera's follow point.</summary>
    public Transform? target;
    /// <summary>[0] left, [1] right: where the side walls go (children of the camera).</summary>
    public Transform?[] Targets = new Transform?[2];
    /// <summary>[0] top, [1] bottom, [2] left, [3] right (children of the camera).</summary>
    public Transform?[] Walls = new Transform?[4];
    public Vector3 offset;
    public Transform? ObstaclesHolder;
    /// <summary>Templates 0 and 1 are hooks; 1 to count − 1 the obstacle kinds.</summary>
    public TemplateScriptable<GameObject>? Obstacles;
    public DragSprite? Character;
    public Animator? CharAnim;
    public GameObject? CharacterGO;
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioSource? Music;

    // ---- runtime ----
    public Camera? Cam;
    public GameObject? Hook, ObsGO;
    public bool obstBool, oneHook;
    public int RR, LastRR;
    public float HeightAmount;
    /// <summary>The hook the character starts each level on (the middle start hook).</summary>
    public Transform? StartHook { get; private set; }
    /// <summary>The frame has shown the start screen and play may be pressed.</summary>
    public bool SplashReady { get; private set; }
    /// <summary>How many times the last obstacle draw found its kind taken and drew again.</summary>
    public int LastRedraws { get; private set; }

    private bool _started, _pausedTime;
    private int _pointRun;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        PanelsControl = null;
        CanDragSecond = false;
        posInt = 0;
        StartPosLeft = StartPosRight = Vector2.Zero;
        v3Left = v3Right = ScreenToWorldPoint = Vector3.Zero;
        ObstHeight_ = 0f;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (_pausedTime) Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        ObstHeight_ = 0f;
        oneHook = false;
        CreateMiniPanels();
        Begin();
    }

    // The first run: the camera home, the corner of the screen taken, the level built and the lean targets set.
    private void Begin()
    {
        if (_started) return;
        _started = true;
        Cam = GetComponent<Camera>();
        Transform.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        var size = RectTransform.RootSize;
        var corner = Cam != null ? Cam.CanvasToWorldPoint(new Vector2(0f, size.Y)) : new Vector3(-2.8125f, 5f, 0f);
        ScreenToWorldPoint = new Vector3(corner.X - Transform.Position.X, corner.Y - Transform.Position.Y, 0f);
        if (target != null) target.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        StartingInst();
        float ly = Targets[0]?.Position.Y ?? 0f, ry = Targets[1]?.Position.Y ?? 0f;
        v3Left = new Vector3(StartPosLeft.X, ly - 3f, SlingTuning.CameraZ);
        v3Right = new Vector3(StartPosRight.X, ry - 3f, SlingTuning.CameraZ);
        if (Character != null && StartHook != null) Character.orb = StartHook;
    }

    // ---- the frame's contract ----

    public void CreateMiniPanels()
        => PanelsControl = MiniGameKit.CreateFrame(MiniGamePanels, PanelsControl, SlingTuning.Scene, HowMuchCoins);

    public void EDSplash(int i)
    {
        if (i == 1)
        {
            CanDragSecond = false;
            Character?.ResetGame();
            MiniGameControl.CurrectMini = MiniGmEnums.None;
            SetActive(Splash, true);
            SplashReady = true;
            TutED(1);
            CallFreezeCharacher(SlingTuning.FreezeDelay);
            return;
        }
        // Only once the frame has shown the start screen: an early press would be undone by it.
        if (!SplashReady || Splash == null || !Splash.ActiveSelf || MiniGameControl.CurrectMini != MiniGmEnums.None) return;
        SplashReady = false;
        ShowPoints();
        SetActive(Splash, false);
        PanelsControl?.EnterGameED(1);
        if (CharAnim != null && CharAnim.HasState(0, SlingTuning.HintState)) CharAnim.Play(SlingTuning.HintState, 0, 0f);
        CharAnim?.SetLayerWeight(SlingTuning.StretchLayer, 0f);
        CallUnFreezeChar(SlingTuning.UnfreezeDelay);
        if (Music != null && !Music.IsPlaying) Music.Play();
    }

    /// <summary>After a continue the level is built again from the bottom, the score kept, and the character let go 0.3 s later.</summary>
    public void ContinueGame()
    {
        Character?.ResetGame();
        CallUnFreezeChar(SlingTuning.UnfreezeDelay);
    }

    /// <summary>The start screen's leave button: back to the house, paying nothing.</summary>
    public void Close()
    {
        if (Clicked) return;
        MiniGameKit.LeaveToHouse(PanelsControl);
        Clicked = true;
    }

    /// <summary>1 shows the hint until the player has once pulled; 0 hides it for good.</summary>
    public void TutED(int i) => MiniGameKit.TutED(Tutorial, i, SlingTuning.Scene);

    /// <summary>Plays clip <paramref name="i"/> on the first free source, a little higher each time at random.</summary>
    public void PlaySound(int i)
    {
        if ((uint)i >= (uint)Clips.Length || Clips[i] == null) return;
        var s = SourcePool.FreeOrFirst(AudioSrc);
        if (s == null) return;
        s.Clip = Clips[i];
        s.Pitch = Rng.Range(1f, 1.1f);
        s.Play();
    }

    // ---- freezing the character ----

    public void CallFreezeCharacher(float t) => StartRoutine(FreezeCharachter(t));

    public void CallUnFreezeChar(float t) => StartRoutine(UnFreezeChar(t));

    private IEnumerator FreezeCharachter(float t)
    {
        CanDragSecond = false;
        yield return new WaitForSeconds(t);
        DragSprite.canDrag = false;
        yield return new WaitForSeconds(0.2f);
        var rb = Character?.rb;
        if (rb == null) yield break;
        rb.Constraints = RigidbodyConstraints2D.FreezePositionX;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    private IEnumerator UnFreezeChar(float t)
    {
        yield return new WaitForSeconds(t);
        DragSprite.canDrag = true;
        var rb = Character?.rb;
        if (rb != null && !rb.IsDestroyed) rb.Constraints = RigidbodyConstraints2D.None;
        CanDragSecond = true;
    }

    // ---- the score ----

    public void CollectPoint()
    {
        PanelsControl?.SetPrefs(CollectPoints);
        ShowPoints();
        if (PointParticle != null) StartRoutine(PointEffect(++_pointRun));
    }

    private IEnumerator PointEffect(int run)
    {
        SetActive(PointParticle, false);
        yield return new WaitForSeconds(0.1f);
        if (run != _pointRun) yield break;
        SetActive(PointParticle, true);
        yield return new WaitForSeconds(2f);
        if (run == _pointRun) SetActive(PointParticle, false);
    }

    private void ShowPoints()
    {
        if (CollectText != null) CollectText.Value = MiniGameControl.Points.ToString(CultureInfo.InvariantCulture);
    }

    // ---- building the climb ----

    /// <summary>A new level: the walls round the screen, three start hooks and the first two pieces above them.</summary>
    public void StartingInst()
    {
        LastRR = 0;
        HeightAmount = 0f;
        ObstHeight_ = 0f;
        Transform.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        // The follow point comes home first, so what is dropped below it is judged from the new start.
        if (target != null) target.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        float l = ScreenToWorldPoint.X, t = ScreenToWorldPoint.Y;
        Place(Walls[0], new Vector3(0f, t + SlingTuning.TopWallAbove, 0f));
        Place(Walls[1], new Vector3(0f, -SlingTuning.BottomWallBelow - t, 0f));
        Place(Walls[2], new Vector3(l - SlingTuning.WallInset, 0f, 0f));
        Place(Walls[3], new Vector3(SlingTuning.WallInset - l, 0f, 0f));
        StartPosLeft = Flat(Walls[2]?.LocalPosition ?? Vector3.Zero);
        StartPosRight = Flat(Walls[3]?.LocalPosition ?? Vector3.Zero);
        WallsBack();
        float y = -SlingTuning.StartHookDrop * t, x = SlingTuning.StartHookSpread * l;
        MakePiece(0, "0", new Vector3(x, y, 0f));
        MakePiece(0, "0", new Vector3(-x, y, 0f));
        var middle = MakePiece(0, "0", new Vector3(0f, y, 0f));
        StartHook = middle?.Transform;
        Hook = middle;
        InstObstacle();
        obstBool = !obstBool;
        InstObstacle();
    }

    /// <summary>
    /// The next piece above: every other call a hook, else an obstacle kind drawn at random. Kinds
    /// 4 to 6 and the kind placed last are not drawn again while one is on screen; the redraws stop
    /// after <see cref="SlingTuning.MaxRedraws"/>, taking the first kind that is free (or none).
    /// </summary>
    public void InstObstacle()
    {
        if (Obstacles == null || Obstacles.Count == 0) return;
        DropPiecesBelow();
        LastRedraws = 0;
        while (true)
        {
            obstBool = !obstBool;
            RR = Obstacles.DrawIndex(1, Obstacles.Count);
            if (!obstBool)
            {
                InstHook();
                return;
            }
            bool again = false;
            var holder = ObstaclesHolder;
            for (int i = 0; holder != null && i < holder.ChildCount; i++)
            {
                if (!Blocks(holder.GetChild(i).GameObject.Name, out int kind)) continue;
                obstBool = !obstBool;
                if (kind == RR) { again = true; break; }
            }
            if (!again) break;
            if (++LastRedraws < SlingTuning.MaxRedraws) continue;
            RR = FirstFreeKind();
            if (RR < 0) return;
            break;
        }
        ObsGO = MakePiece(RR, RR.ToString(CultureInfo.InvariantCulture), null);
        LastRR = RR;
    }

    // A piece whose name is one of the one-at-a-time kinds or the kind placed last holds its kind back.
    private bool Blocks(string name, out int kind)
    {
        kind = -1;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int k)) return false;
        if (k != LastRR && Array.IndexOf(SlingTuning.OneAtATime, name) < 0) return false;
        kind = k;
        return true;
    }

    /// <summary>The lowest obstacle kind no piece on screen holds back, or -1.</summary>
    private int FirstFreeKind()
    {
        int last = Obstacles!.Count - 1;
        for (int k = Math.Min(1, last); k <= last; k++)
        {
            bool taken = false;
            for (int i = 0; ObstaclesHolder != null && i < ObstaclesHolder.ChildCount && !taken; i++)
                taken = Blocks(ObstaclesHolder.GetChild(i).GameObject.Name, out int kind) && kind == k;
            if (!taken) return k;
        }
        return -1;
    }

    /// <summary>A hook above the last piece, the two hook templates in turn.</summary>
    public void InstHook()
    {
        bool second = oneHook;
        oneHook = !oneHook;
        int template = second ? 1 : 0;
        if (Obstacles == null || template >= Obstacles.Count) template = 0;
        Hook = MakePiece(template, template.ToString(CultureInfo.InvariantCulture), null, heightFrom: RR);
    }

    // A copy of template <paramref name="index"/> under the holder: at <paramref name="at"/>, or above
    // the last piece by the height template <paramref name="heightFrom"/> (or the template itself) gives.
    private GameObject? MakePiece(int index, string name, Vector3? at, int heightFrom = -1)
    {
        if (Obstacles == null || (uint)index >= (uint)Obstacles.Count) return null;
        var template = Obstacles.Prefabss[index];
        if (template == null) return null;
        if (at == null)
        {
            int h = (uint)heightFrom < (uint)Obstacles.Count ? heightFrom : index;
            HeightAmount = Obstacles.Prefabss[h]?.GetComponent<ObstHeight>()?.HeightAmount ?? 0f;
            ObstHeight_ = ObstHeight_ == 0f ? SlingTuning.FirstPieceY : ObstHeight_ + HeightAmount;
            at = new Vector3(0f, ObstHeight_, 0f);
        }
        var piece = GameObject.Instantiate(template, ObstaclesHolder);
        piece.Name = name;
        piece.Transform.LocalPosition = at.Value with { Z = template.Transform.LocalPosition.Z };
        piece.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        piece.SetActive(true);
        return piece;
    }

    // The climb keeps only what can still be seen or reached, so a long climb costs no more a frame
    // than a short one and "on screen" is what the holder holds.
    private void DropPiecesBelow()
    {
        var holder = ObstaclesHolder;
        if (holder == null || target == null) return;
        float below = target.Position.Y - SlingTuning.DropBelow;
        var hanging = Character?.pivot;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            var piece = holder.GetChild(i);
            if (piece.Position.Y >= below || piece.GameObject.Name == SlingTuning.CharacterName) continue;
            if (hanging != null && (hanging == piece || hanging.IsChildOf(piece))) continue;
            piece.SetParent(null);
            GameObject.Destroy(piece.GameObject);
        }
    }

    /// <summary>Takes every piece off the climb, leaving the character.</summary>
    public void DestroyAllObstacles()
    {
        var holder = ObstaclesHolder;
        if (holder == null) return;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i).GameObject;
            if (child.Name == SlingTuning.CharacterName) continue;
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }
    }

    /// <summary>The character and the camera back at the start of the level, with the walls in place.</summary>
    public void ResetPos()
    {
        Transform.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        if (target != null) target.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        WallsBack();
        if (Character != null && StartHook != null) Character.HangOn(StartHook);
    }

    // ---- the walls ----

    /// <summary>The side walls step out, to give a pull or a landing room.</summary>
    public void WallsOut()
    {
        Place(Targets[0], new Vector3(StartPosLeft.X - SlingTuning.WallsOut, StartPosLeft.Y, 0f));
        Place(Targets[1], new Vector3(StartPosRight.X + SlingTuning.WallsOut, StartPosRight.Y, 0f));
    }

    /// <summary>The side walls' targets back on the walls' start.</summary>
    public void WallsBack()
    {
        Place(Targets[0], new Vector3(StartPosLeft.X, StartPosLeft.Y, 0f));
        Place(Targets[1], new Vector3(StartPosRight.X, StartPosRight.Y, 0f));
    }

    // ---- every frame ----

    protected override void Update()
    {
        HoldTimeWhilePaused();
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf
            && (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)))
            EDSplash(0);
    }

    // The pause menu stops the climb: physics, tweens and waits run on game time.
    private void HoldTimeWhilePaused() => MiniGameKit.HoldTimeWhilePaused(ref _pausedTime);

    protected override void LateUpdate()
    {
        float frames = Time.DeltaTime * 60f;
        if (frames <= 0f) return;
        var p = Transform.Position;
        float ty = target?.Position.Y ?? 0f, tx = target?.Position.X ?? 0f;
        if (posInt == -1) p = Toward(p, new Vector3(v3Left.X - SlingTuning.LeanReach, ty, SlingTuning.CameraZ), SlingTuning.CameraLean, frames);
        else if (posInt == 1) p = Toward(p, new Vector3(v3Right.X + SlingTuning.LeanReach, ty, SlingTuning.CameraZ), SlingTuning.CameraLean, frames);
        Transform.Position = Toward(p, new Vector3(tx, ty, SlingTuning.CameraZ), SlingTuning.CameraFollow, frames);

        if (Walls[2] != null && Targets[0] != null)
        {
            Walls[2]!.LocalPosition = Toward(Walls[2]!.LocalPosition, Targets[0]!.LocalPosition + offset, SlingTuning.WallFollow, frames);
            v3Left.Y = Walls[2]!.LocalPosition.Y;
        }
        if (Walls[3] != null && Targets[1] != null)
            Walls[3]!.LocalPosition = Toward(Walls[3]!.LocalPosition, Targets[1]!.LocalPosition + offset, SlingTuning.WallFollow, frames);
    }

    /// <summary>A share of the way from <paramref name="from"/> to <paramref name="to"/> per 60th of a second, for <paramref name="frames"/> of them.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float share, float frames)
        => Vector3.Lerp(from, to, 1f - MathF.Pow(1f - share, frames));

    private static void Place(Transform? t, Vector3 local)
    {
        if (t != null) t.LocalPosition = local;
    }

    internal static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
