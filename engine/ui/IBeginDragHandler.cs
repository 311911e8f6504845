/*
 * Contract with one method, which receives the pointer data as a drag begins.
 */
namespace Engine.Ui;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
