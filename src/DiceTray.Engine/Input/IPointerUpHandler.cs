namespace DiceTray.Engine.Input;

/// <summary>For components on UI nodes: the press that began on the node ended (or turned into another node's drag).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
