using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The thought clouds: at most one cloud over the room, showing what a character's idle mood wants
/// (the toilet, a bath, food, play, or something fun when content). The character controller asks
/// for them; any placement change takes the cloud away.
/// </summary>
public sealed class CloudsManager : Component
{
    public static CloudsManager? instance;
    /// <summary>A cloud is shown.</summary>
    public static bool CalledCloud;

    public const string CreateCloudDirectLog = "CreateCloudDirect ";
    public const int ToiletCloud = 0, BathCloud = 1, FoodCloud = 2;

    /// <summary>Holds the current cloud; moved to the placement's position.</summary>
    public RectTransform? CaseForClouds;
    /// <summary>The direct wishes: 0 toilet, 1 bath, 2 food.</summary>
    public GameObject?[] ListOfClouds = Array.Empty<GameObject?>();
    public GameObject?[] HappinesClouds = Array.Empty<GameObject?>();
    public GameObject?[] OtherClouds = Array.Empty<GameObject?>();
    /// <summary>One anchored position per character placement; a placement past the end takes the last.</summary>
    public Vector2[] PositionsCaseForClouds = Array.Empty<Vector2>();
    public Enums CurrentState = Enums.none;

    private bool _popPending;

    protected override void LateUpdate()
    {
        if (!_popPending) return;
        _popPending = false;
        if (CalledCloud) SoundManager.instance?.PlayGlobal(3);
    }

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        CalledCloud = false;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        CurrentState = Enums.none;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Clouds only after the tutorial, with the pet out of the bath and the toilet and awake, and no panel or mode open.</summary>
    public bool RulesCloud() =>
        GamePrefs.GetInt(StoredKeys.IsTutorial) != 0 && !ValueManager.IsInBath && !ValueManager.isInToilet && !ValueManager.IsSleeping
        && EnumControl.CurrectState == What.None;

    public void RemoveClouds()
    {
        _popPending = false;
        CalledCloud = false;
        CurrentState = Enums.none;
        var box = CaseForClouds;
        if (box == null) return;
        box.GameObject.SetActive(false);
        for (int i = box.ChildCount - 1; i >= 0; i--)
        {
            var child = box.GetChild(i).GameObject;
            // Hidden now and gone at the frame's end, so a new cloud this frame is the only one seen.
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        box.GameObject.SetActive(true);
    }

    /// <summary>A direct wish: 0 toilet, 1 bath, 2 food; the same wish already up stays.</summary>
    public void CreateCloud(int i)
    {
        switch (i)
        {
            case ToiletCloud: if (CurrentState != Enums.Wc) CreateCloudDirect(ToiletCloud, (int)Enums.Wc); break;
            case BathCloud: if (CurrentState != Enums.Dirty) CreateCloudDirect(BathCloud, (int)Enums.Dirty); break;
            case FoodCloud: if (CurrentState != Enums.Kitchen) CreateCloudDirect(FoodCloud, (int)Enums.Kitchen); break;
        }
    }

    public void CreateCloudDirect(int i, int State)
    {
        Log.Info(CreateCloudDirectLog + i);
        RemoveClouds();
        if (!RulesCloud()) return;
        if ((uint)i >= (uint)ListOfClouds.Length || ListOfClouds[i] == null) return;
        Show(ListOfClouds[i]!, (Enums)State);
    }

    /// <summary>The content idle's cloud: something fun to do.</summary>
    public void CreateCloudOther() => CreateRandom(OtherClouds, Enums.Normal);

    /// <summary>The sad idle's cloud: a wish to play.</summary>
    public void CreateCloudHappy() => CreateRandom(HappinesClouds, Enums.Sad);

    private void CreateRandom(GameObject?[] templates, Enums state)
    {
        if (CurrentState == state) return;
        RemoveClouds();
        if (!RulesCloud() || templates.Length == 0) return;
        var t = templates[Rng.Range(0, templates.Length)];
        if (t == null) return;
        Show(t, state);
    }

    private void Show(GameObject template, Enums state)
    {
        if (CaseForClouds == null) return;
        var cloud = GameObject.Instantiate(template, CaseForClouds);
        cloud.Name = template.Name;
        // The pop is heard once the frame's moves are over: a cloud taken away in the same frame (a placement change) was never seen.
        _popPending = true;
        CalledCloud = true;
        CurrentState = state;
    }

    /// <summary>The characters moved: the cloud box goes to the placement's position and any cloud goes.</summary>
    public void GoToRoom(int placement)
    {
        var p = PositionsCaseForClouds;
        if (CaseForClouds != null && p.Length > 0)
            CaseForClouds.AnchoredPosition = p[Math.Clamp(placement, 0, p.Length - 1)];
        RemoveClouds();
    }
}
