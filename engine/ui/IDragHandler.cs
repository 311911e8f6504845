/*
 * Contract with one method, which receives the pointer data during a drag.
 */
namespace Engine.Ui;

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
