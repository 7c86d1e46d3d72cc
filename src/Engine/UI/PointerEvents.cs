using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer as the UI sees it. One instance is reused for every event (nothing is allocated per event), so a
/// handler that wants to keep a value copies it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 position;
    /// <summary>Screen pixels moved since the previous frame.</summary>
    public Vector2 delta;
    /// <summary>The pointer in the units of the canvas under it (or of the canvas the press began on).</summary>
    public Vector2 canvasPosition;
    public Vector2 canvasDelta;
    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 pressPosition;
    /// <summary>Mouse wheel steps this frame (positive away from the player).</summary>
    public float scrollDelta;
    public Canvas? canvas;
    /// <summary>The topmost element under the pointer.</summary>
    public GameObject? pointerEnter;
    /// <summary>What received the press; cleared when a drag takes the pointer over.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public bool dragging;
    public bool eligibleForClick;
    /// <summary>A press handler may clear this to begin a drag on the first movement (sliders do).</summary>
    public bool useDragThreshold = true;
}

/// <summary>Marks the interfaces through which the event system talks to components.</summary>
public interface IEventSystemHandler { }

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A release over the same element the press began on.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
/// <summary>Sent at the press to the element that would be dragged, before any drag begins.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }

/// <summary>The topmost hit of a pointer raycast.</summary>
public readonly record struct RaycastHit(GameObject gameObject, Graphic graphic, Canvas canvas, Vector2 canvasPosition);
