namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the wheel turned over the node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
