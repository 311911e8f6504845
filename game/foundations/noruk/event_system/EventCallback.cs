/*
 * Shape of a listener called by EventDispatcher, which logs what it throws and goes on.
 */
namespace Noruk.EventSystem;

public delegate void EventCallback(BaseEvent e);
