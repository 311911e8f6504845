/*
 * Contract with one method, which receives the pointer data of a press.
 */
namespace Engine.Ui;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
