namespace Corvane.Engine.UI;

/// <summary>The pointer went down and up on this element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
