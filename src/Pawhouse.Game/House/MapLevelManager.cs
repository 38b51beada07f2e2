using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>
/// The level path ("MapLevel"): one stone per level with the current and the passed marks, the
/// markers of the levels at which places unlock (each opens its information panel), and a glide
/// of the path to the current level. Purely informative: closing it hands the house back.
/// </summary>
public sealed class MapLevelManager : Component
{
    public static MapLevelManager? instance;

    /// <summary>A level object's children: the current-level mark, the passed mark, the number.</summary>
    public const int CurrentMark = 0, PassedMark = 1, NumberText = 2;
    /// <summary>The path's height per level, where level 1 puts the content, and the glide's seconds per level.</summary>
    public const float LevelStep = 150f, FirstLevelY = 2060f, SecondsPerLevel = 1f / 15f;
    /// <summary>Where an unlock marker sits on its level's stone.</summary>
    public static readonly Vector3 MarkerAt = new(110f, 78f, 0f);

    /// <summary>The gates the markers show, in the order of <see cref="InfoPanel"/>: pet play, laboratory, contest and race.</summary>
    public static readonly StoredKey[] MarkerGates = { StoredKeys.DogLevelUnlock, StoredKeys.DogLabUnlock, StoredKeys.DogContestRaceUnlock };

    // ---- scene data ----
    /// <summary>One object per level, in level order.</summary>
    public GameObject?[] ListOfLevels = Array.Empty<GameObject?>();
    /// <summary>The scrolling content that holds the levels.</summary>
    public RectTransform? Case;
    /// <summary>The template of an unlock marker (a button).</summary>
    public GameObject? InfoPrefab;
    /// <summary>The information panels: pet play, laboratory, contest and race.</summary>
    public GameObject?[] InfoPanel = new GameObject?[3];
    public Image? ImgToSetSprite;
    public Sprite?[] SpritesToSet = Array.Empty<Sprite?>();
    public Text? TextToSetText;

    /// <summary>The markers made at start, for whoever needs to find them.</summary>
    public readonly List<GameObject> Markers = new(3);

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        PlaceMarkers();
        int level = LevelManager.Level;
        ShowMarks(level);
        if (Case != null)
            Case.TweenAnchoredMove(new Vector2(0f, ScrollYFor(level)), level * SecondsPerLevel).SetEase(Ease.OutQuad);
    }

    /// <summary>Where the content rests with <paramref name="level"/> in view.</summary>
    public static float ScrollYFor(int level) => (level - 1) * -LevelStep + FirstLevelY;

    private void PlaceMarkers()
    {
        // The shipped start-up opens every gate; then there is nothing to mark.
        if (Pawhouse.Engine.Storage.Prefs.GetInt(StoredKeys.DogLevelUnlock.Name, StoredKeys.DogLevelUnlockMapDefault) == 0) return;
        if (InfoPrefab == null) return;
        for (int k = 0; k < MarkerGates.Length; k++)
        {
            int index = GamePrefs.GetInt(MarkerGates[k]) - 1;
            // A gate of 0 (open) or past the path has no stone to stand on.
            if ((uint)index >= (uint)ListOfLevels.Length || ListOfLevels[index] is not { } stone) continue;
            var marker = GameObject.Instantiate(InfoPrefab, stone.Transform);
            marker.Transform.LocalPosition = MarkerAt;
            marker.SetActive(true);
            int panel = k;
            var button = marker.GetComponent<Button>() ?? marker.AddComponent<Button>();
            button.TargetGraphic ??= marker.GetComponent<Image>();
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => InfoTextISprite(panel));
            Markers.Add(marker);
        }
    }

    private void ShowMarks(int level)
    {
        for (int k = 0; k < ListOfLevels.Length; k++)
        {
            Mark(k, CurrentMark, false);
            Mark(k, PassedMark, k < level - 1);
        }
        if (level >= 1 && level <= ListOfLevels.Length)
        {
            Mark(level - 1, PassedMark, false);
            Mark(level - 1, CurrentMark, true);
        }
    }

    private void Mark(int level, int child, bool shown)
    {
        var t = ListOfLevels[level]?.Transform;
        if (t != null && child < t.ChildCount) t.GetChild(child).GameObject.SetActive(shown);
    }

    /// <summary>The close button: the house takes the input again, and the path goes under the cover.</summary>
    public void Close()
    {
        InputOwner.Give(InputOwners.MapLevel);
        PlaceTravel.UnloadWithSplash(SceneNames.MapLevel);
    }

    /// <summary>Shows information panel <paramref name="k"/>.</summary>
    public void InfoTextISprite(int k)
    {
        if ((uint)k < (uint)InfoPanel.Length) InfoPanel[k]?.SetActive(true);
    }

    /// <summary>Numbers the level objects in order and hides their marks (for building the scene).</summary>
    public void SetIt()
    {
        for (int k = 0; k < ListOfLevels.Length; k++)
        {
            var level = ListOfLevels[k];
            if (level == null) continue;
            string number = (k + 1).ToString(CultureInfo.InvariantCulture);
            level.Name = number;
            var t = level.Transform;
            if (t.ChildCount > NumberText && t.GetChild(NumberText).GameObject.GetComponent<Text>() is { } text) text.Value = number;
            Mark(k, CurrentMark, false);
            Mark(k, PassedMark, false);
        }
    }
}
