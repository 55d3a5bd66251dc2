using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Routines;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// The floating joystick: its base goes where the finger goes down, the knob follows the finger within
/// <see cref="maxDis"/>, and every frame the knob's offset, scaled to −1..1, moves the avatar. On release
/// the avatar stops at once and the knob glides back. Keys and a gamepad stick push the same knob.
/// </summary>
public sealed class MyJoyStickController : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float GlideSeconds = 0.1f;
    private const float GlideDoneSquared = 4f;

    private static readonly Vector3 ParkingPosition = new(-100f, -100f, 0f);
    private static readonly Color Shown = new(1f, 1f, 1f, 1f);
    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);

    /// <summary>The live joystick of the game scene.</summary>
    public static MyJoyStickController? _instance;

    /// <summary>The last deflection handed to the avatar during a drag.</summary>
    public static float h;
    public static float v;

    public Image? myJoyStick;
    public Image? image;
    public Vector2 mouseDown;
    public PlayerManager? playerManager;
    public bool isPointerDown;
    public bool isDrag;
    public bool isEndDrag = true;
    public float maxDis;
    public RectTransform? childRectTrans;
    public Routine? glideRoutine;

    private readonly SteeringKeys _keys = new();
    private bool _pointerDragging;
    private bool _keySteering;

    protected override void Awake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            // Switched off too, so it never drives the avatar before its object is gone.
            enabled = false;
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnEnable()
    {
        Park();
        ShowImages(false);
    }

    /// <summary>
    /// Deactivated mid-gesture (pause, failure, an offer), the release never reaches the joystick: let go
    /// now, or the avatar would walk on by itself when play resumes.
    /// </summary>
    protected override void OnDisable()
    {
        isPointerDown = false;
        isDrag = false;
        isEndDrag = true;
        _pointerDragging = false;
        _keySteering = false;
        glideRoutine = null;
        if (childRectTrans.IsAlive()) childRectTrans.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        SteerByKeys();
        GetHV();
    }

    public void GetHV()
    {
        if (playerManager is null || myJoyStick is null || childRectTrans is null) return;
        var stick = myJoyStick.gameObject;
        if (isEndDrag)
        {
            if (stick.ActiveSelf) stick.SetActive(false);
            playerManager.KeyMove(0f, 0f);
            playerManager.playerSilent();
            return;
        }
        if (!stick.ActiveSelf) stick.SetActive(true);
        var offset = childRectTrans.AnchoredPosition;
        h = offset.X / maxDis;
        v = offset.Y / maxDis;
        playerManager.KeyMove(h, v);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var manager = GameMenuManager._instance;
        if (!manager.IsAlive() || !manager.startTime || playerManager is null) return;
        isPointerDown = true;
        PlaceAt(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isDrag) return;
        isPointerDown = false;
        ShowImages(false);
        Park();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (playerManager is null) return;
        if (!isPointerDown) PlaceAt(eventData.Position);
        _pointerDragging = true;
        _keySteering = false;
        BeginSteering();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (childRectTrans is null) return;
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(RectTransform.Of(gameObject), eventData.Position, out var point)) return;
        childRectTrans.transform.Position = point;
        var offset = childRectTrans.AnchoredPosition;
        if (offset.Length() > maxDis) childRectTrans.AnchoredPosition = Vector2.Normalize(offset) * maxDis;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _pointerDragging = false;
        EndSteering();
    }

    /// <summary>Glides <paramref name="rectTransform"/> back to the centre of its parent in <paramref name="duartion"/> seconds.</summary>
    public IEnumerator IEToZeroPos(RectTransform rectTransform, float duartion)
    {
        if (duartion == 0f)
        {
            yield return null;
            rectTransform.AnchoredPosition = Vector2.Zero;
            glideRoutine = null;
            yield break;
        }
        var off = rectTransform.AnchoredPosition / duartion;
        while (rectTransform.AnchoredPosition != Vector2.Zero)
        {
            yield return null;
            var offset = rectTransform.AnchoredPosition;
            var step = off * World.Time.DeltaTime;
            // A long frame would carry the knob past the centre and on; it stops at the centre instead.
            var next = step.LengthSquared() >= offset.LengthSquared() ? Vector2.Zero : offset - step;
            rectTransform.AnchoredPosition = next;
            if (next.LengthSquared() < GlideDoneSquared)
            {
                rectTransform.AnchoredPosition = Vector2.Zero;
                glideRoutine = null;
                isDrag = false;
                ShowImages(false);
                Park();
                yield break;
            }
        }
    }

    private void BeginSteering()
    {
        isDrag = true;
        isEndDrag = false;
        if (glideRoutine is null) return;
        StopRoutine(glideRoutine);
        glideRoutine = null;
    }

    private void EndSteering()
    {
        isEndDrag = true;
        GetHV();
        if (childRectTrans is not null && (glideRoutine is null || glideRoutine.IsDone)) glideRoutine = StartRoutine(IEToZeroPos(childRectTrans, GlideSeconds));
    }

    /// <summary>Keys and the gamepad's stick push the knob while no pointer drags it; letting go ends the push like a lifted finger.</summary>
    private void SteerByKeys()
    {
        if (_pointerDragging || playerManager is null || childRectTrans is null) return;
        var deflection = _keys.Read(World.Input);
        if (deflection == Vector2.Zero)
        {
            if (!_keySteering) return;
            _keySteering = false;
            EndSteering();
            return;
        }
        if (!_keySteering)
        {
            _keySteering = true;
            BeginSteering();
        }
        childRectTrans.AnchoredPosition = deflection * maxDis;
    }

    private void PlaceAt(Vector2 screenPoint)
    {
        mouseDown = screenPoint;
        if (myJoyStick is not null) myJoyStick.transform.Position = new Vector3(screenPoint, 0f);
        ShowImages(true);
    }

    private void Park()
    {
        if (myJoyStick is null) return;
        // A screen point means something only once the canvas is laid out; when the scene opens it is not yet.
        World.UI.Layout();
        myJoyStick.transform.Position = ParkingPosition;
    }

    private void ShowImages(bool shown)
    {
        var colour = shown ? Shown : Hidden;
        if (myJoyStick is not null) myJoyStick.Color = colour;
        if (image is not null) image.Color = colour;
    }
}
