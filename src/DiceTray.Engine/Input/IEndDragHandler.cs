namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the drag ended with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
