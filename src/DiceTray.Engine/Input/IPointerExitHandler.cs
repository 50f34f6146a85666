namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the pointer left the node and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
