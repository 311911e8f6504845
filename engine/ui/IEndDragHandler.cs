/*
 * Contract with one method, which receives the pointer data as a drag ends.
 */
namespace Engine.Ui;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
