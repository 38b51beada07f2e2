using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Effects;

/// <summary>
/// The camera stack of the game's places: of the registered cameras only the last one is on, so
/// a place that opens with its own camera takes over the view and gives it back when it closes.
/// </summary>
public sealed class CameraPriorityControl : Component
{
    public static CameraPriorityControl? instance;

    public readonly List<Camera?> Cameras = new();

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AdCamera(Camera? cam)
    {
        Cameras.Add(cam);
        SetCam();
    }

    public void RemoveCamera(Camera? cam)
    {
        if (!Cameras.Remove(cam)) Log.Warning("Cannot Remove is not exist");
        SetCam();
    }

    /// <summary>Switches every listed camera off and the last one on.</summary>
    public void SetCam()
    {
        for (int i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (c == null || c.IsDestroyed) { Log.Warning("NULL CAMERA" + i); continue; }
            c.Enabled = false;
        }
        if (Cameras.Count == 0) return;
        var last = Cameras[^1];
        if (last != null && !last.IsDestroyed) last.Enabled = true;
    }
}

/// <summary>Puts its camera on the stack while its object is on, and takes it off when the object goes.</summary>
public sealed class CameraPrioritySet : Component
{
    public Camera? cam;

    protected override void OnEnable()
    {
        cam ??= GetComponent<Camera>();
        CameraPriorityControl.instance?.AdCamera(cam);
    }

    protected override void OnDisable() => CameraPriorityControl.instance?.RemoveCamera(cam);
}
