/*
 * Contract with one method, which receives the pointer data of a release.
 */
namespace Engine.Ui;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
