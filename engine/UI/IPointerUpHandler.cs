namespace Corvane.Engine.UI;

/// <summary>The pointer that went down on this element was released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
