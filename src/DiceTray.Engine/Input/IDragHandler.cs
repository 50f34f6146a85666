namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the pointer moved while dragging what the node began to drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
