/*
 * Contract with one method, which receives the pointer data on entering.
 */
namespace Engine.Ui;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
