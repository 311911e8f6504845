/*
 * Shape of an observer of an EMonoBehaviour, which passes itself as sender.
 */
namespace Noruk.Observer;

public delegate void ChangedEventHandler(object sender, ERespond e);
