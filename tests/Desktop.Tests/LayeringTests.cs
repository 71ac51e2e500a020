/*
 * Uses reflection on the built assemblies to keep the engine and the game free of the graphics
 * library, and the game free of the desktop program.
 */
namespace Desktop.Tests;

public class LayeringTests
{
    [Theory]
    [InlineData(typeof(Engine.World))]
    [InlineData(typeof(Game.Core.EventManager))]
    public void EngineAndGameReferenceNoGraphicsLibrary(Type marker)
    {
        var assembly = marker.Assembly;
        string[] references = assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();
        Assert.DoesNotContain(references, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        // Type namespaces are searched too, since library code compiled into the assembly would
        // leave no reference to find.
        Assert.DoesNotContain(assembly.GetTypes(), t => (t.Namespace ?? "").Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheGameIsBuiltOnTheEngineOnly()
    {
        string?[] references = typeof(Game.Core.EventManager).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.Contains(typeof(Engine.World).Assembly.GetName().Name, references);
        Assert.DoesNotContain("TowerOutbreak", references);
    }
}
