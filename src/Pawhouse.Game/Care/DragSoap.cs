/*
 * Runs a soap bar as a small state machine driven by pointer events and the frame update. A press
 * on an owned bar records the grip and sets IsDraged, and Update then moves the bar with the
 * finger until the release clears that flag. From then on Update slides the bar back to StartPos,
 * holding CanDrag false so that no new press takes it on the way. Bathroom receives the chosen
 * colour and the bubble calls, or the index of a bar to buy.
 */
using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Care;

/// <summary>
/// One soap bar of the carousel: an owned bar is dragged over the pet to raise foam in its colour
/// (and cleans a dirty pet on the press); a bar not owned opens the buy panel. Let go, it slides
/// home and can be taken again once there.
/// </summary>
public sealed class DragSoap : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string ObjectName = "Soap";
    public const float HomeSpeed = 0.25f, TiltRate = 6f, StartPosDelay = 0.3f, MaxTilt = 35f;

    public bool IsDraged, CanDrag = true;
    public Vector3 StartPos, screenPoint, offset;
    public Camera? Cam;
    public Transform? LookAtObject, RotationSave;
    public ParticleSystem? BubbleEff;
    public int WhichColor;
    public AudioSource?[] AudioSrcs = Array.Empty<AudioSource?>();
    public bool isBuyed;
    /// <summary>The foam sound's clip (scene data).</summary>
    public AudioClip? FoamClip;

    private bool _startTaken;

    protected override void Start()
    {
        // isBuyed is a cached copy, so ReadOwned has to run again after a purchase or a press
        // keeps opening the buy panel.
        ReadOwned();
        StartRoutine(TakeStartPos());
    }

    private IEnumerator TakeStartPos()
    {
        // The home position is read only after this wait, so any placement done in the first 0.3 s
        // is included.
        yield return new WaitForSeconds(StartPosDelay);
        StartPos = Transform.LocalPosition;
        _startTaken = true;
    }

    /// <summary>Reads whether this bar is owned.</summary>
    public void ReadOwned() => isBuyed = Bathroom.BarOwned(WhichColor);

    private static bool Blocked => ValueManager.IsFreezed || UIManager.InUI;

    public void OnPointerDown(PointerEventData e)
    {
        if (Blocked) return;
        var bath = Bathroom.instance;
        if (!isBuyed)
        {
            Bathroom.SoapToBuy = WhichColor;
            bath?.EDPanelBuy(1);
            return;
        }
        if (!CanDrag) return;
        // The uint cast turns a negative index into a huge one, so one comparison rejects both
        // ends; the previous colour then stays.
        if (bath != null && (uint)WhichColor < (uint)bath.ListOfColors.Length) Bathroom.CurrectColor = bath.ListOfColors[WhichColor];
        IsDraged = true;
        var cam = Cam ?? Camera.Main;
        var pos = Transform.Position;
        screenPoint = new Vector3(e.Position, pos.Z);
        var finger = cam != null ? cam.CanvasToWorldPoint(e.Position) : pos;
        // Keeps the grip point: a bar at X 2.0 pressed at 1.9 stores 0.1, so a finger at 2.5 puts
        // it at 2.6.
        offset = new Vector3(pos.X - finger.X, pos.Y - finger.Y, 0f);
        bath?.EDCollBubblesAll(1);
        if (ValueManager.IsDirty)
        {
            ValueManager.instance?.AddToRoomx(GamePrefs.TutorialOver ? Bathroom.CleanGain : Bathroom.CleanGainTutorial, 2);
            var main = RoomManager.instance?.Main;
            if (main != null) main.DirtyTex(true);
            else ValueManager.instance?.SetDirty(false);
        }
        BubbleEff?.Stop();
        if (bath != null) bath.IsDelayed = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsDraged && CanDrag && !Blocked)
        {
            var cam = Cam ?? Camera.Main;
            if (cam != null && Input.PointerHeld)
            {
                var f = cam.CanvasToWorldPoint(Input.PointerPosition);
                Transform.Position = new Vector3(f.X + offset.X, f.Y + offset.Y, screenPoint.Z);
            }
            float target = 0f;
            if (LookAtObject != null)
            {
                // A point straight above gives 90 - 90 = 0, upright; one level to the right gives
                // 0 - 90 = -90, held to -35.
                var d = LookAtObject.Position - Transform.Position;
                // Turned so its top faces the point, within a slight tilt.
                target = Math.Clamp(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f, -MaxTilt, MaxTilt);
            }
            if (RotationSave != null) RotationSave.LocalEulerAngles = new Vector3(0f, 0f, target);
            Tilt(target, dt);
            return;
        }
        // Still held but blocked: the bar stays where it is instead of sliding home under the
        // finger.
        if (IsDraged) return;
        // Until _startTaken is set StartPos isn't known, and sliding would pull the bar to a wrong
        // place.
        if (_startTaken && Vector3.Distance(Transform.LocalPosition, StartPos) > 0.0001f)
        {
            Transform.LocalPosition = MoveTowards(Transform.LocalPosition, StartPos, HomeSpeed * dt);
            CanDrag = false;
        }
        else CanDrag = true;
        Tilt(0f, dt);
    }

    private void Tilt(float target, float dt)
    {
        var r = Transform.LocalEulerAngles;
        // Closes a share of the remaining angle, 12% for a 0.02 s frame; the clamp stops a long
        // frame from overshooting.
        float z = r.Z + (target - r.Z) * Math.Clamp(TiltRate * dt, 0f, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // Landing exactly on the target lets the next Update see distance 0 and allow dragging
        // again.
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    public void OnPointerUp(PointerEventData e)
    {
        // InUI isn't tested here, so a panel opened during the drag doesn't keep the bar held.
        if (!isBuyed || !CanDrag || ValueManager.IsFreezed || !IsDraged) return;
        IsDraged = false;
        var bath = Bathroom.instance;
        bath?.DisableAllNotVisibleColl();
        if (GamePrefs.TutorialOver) bath?.ClickOnBubblesDelayed();
        else
        {
            Ui.TutorialManager.instance?.GoTo(7);
        }
        BubbleEff?.Play();
    }

    /// <summary>The foam sound: the first free source (or the first) at a pitch of 0.9 to 1.2 after 0.1 to 0.2 s.</summary>
    public void PlayBubble()
    {
        var src = Audio.SourcePool.FreeOrFirst(AudioSrcs);
        if (src == null) return;
        // With no FoamClip the source plays the clip it already has.
        if (FoamClip != null) src.Clip = FoamClip;
        src.Pitch = Rng.Range(0.9f, 1.2f);
        src.PlayDelayed(Rng.Range(0.1f, 0.2f));
    }
}
