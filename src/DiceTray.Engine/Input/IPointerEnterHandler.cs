namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the pointer came over the node or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
