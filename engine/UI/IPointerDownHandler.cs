namespace Corvane.Engine.UI;

/// <summary>The pointer went down on this element (or one of its children that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
