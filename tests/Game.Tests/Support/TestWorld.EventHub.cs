using Game.Core;

namespace Engine.Tests.Support;

/// <summary>
/// The game's part of the shared test world: the event hub's lists are static and outlive worlds, so every new test
/// world empties them, and no test hears the handlers of an earlier one, whether or not it loads the game's scenes.
/// </summary>
public sealed partial class TestWorld
{
    partial void OnCreated() => EventManager.Reset();
}
