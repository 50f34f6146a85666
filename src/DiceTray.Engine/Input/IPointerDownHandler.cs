namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the pointer went down on the node (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
