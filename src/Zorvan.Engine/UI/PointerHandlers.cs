namespace Zorvan.Engine;

/// <summary>Hears a press at the moment the pointer goes down on its element (or on an element below it in the tree).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Hears the release of a press that went down on its element, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Hears a click: a press that went down on its element and was released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
