namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: pressed and released on the node without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
