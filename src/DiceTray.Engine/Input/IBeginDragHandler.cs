namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: a press that began on the node moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
