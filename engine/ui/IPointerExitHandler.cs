/*
 * Contract with one method, which receives the pointer data on leaving.
 */
namespace Engine.Ui;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
