/*
 * Groups three handlers; ComponentsExecuter files an implementer under each one separately.
 */
namespace Tavik.UI;

public interface IWindowLifeCircleHandler : IWindowCreatedHandler, IWindowOpenHandler, IWindowCloseHandler { }
