namespace Tessark.Engine;

// An event starts at the topmost graphic under the pointer and climbs to the nearest object that has a running handler
// of its kind; every such handler on that object gets it. Implement only the methods that you need.

/// <summary>Takes presses. The object that took the press gets the release, and the click if the pointer is still on it and did not drag.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }

    void OnPointerClick(PointerEvent pointer) { }
}

/// <summary>Hears of the pointer coming over, and leaving, the object or anything below it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}

/// <summary>Takes drags: presses that move further than <see cref="PointerRouter.DragThreshold"/>.</summary>
public interface IDragHandler
{
    /// <summary>False passes the drag on to a handler further up, as a list does with one across its axis.</summary>
    bool AcceptsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Hears of a drag that ends over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Takes turns of the wheel.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
