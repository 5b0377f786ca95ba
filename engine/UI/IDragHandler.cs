namespace Corvane.Engine.UI;

/// <summary>Each movement of a drag that began on this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
