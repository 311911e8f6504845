/*
 * Contract for receiving a click's pointer data; InputField implements it to take focus.
 */
namespace Engine.Ui;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
