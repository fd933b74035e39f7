/*
 * Checks the layering by reading the reference lists held in the built assemblies. Each static
 * field finds an assembly through a type it declares, ReferencesOf turns that assembly's list into
 * simple names, and the tests look for names in the result. Only direct references are listed, and
 * the compiler records one only where code uses something from it, so a project reference that
 * nothing uses does not show here.
 */
using System.Reflection;

namespace Shudu.Desktop.Tests.Architecture;

/// <summary>The layers depend only downward: the platform a game runs on is handed to it, never referenced by it.</summary>
public class AssemblyReferenceTests
{
    static readonly Assembly Game = typeof(global::Shudu.runtime.GameMgr).Assembly;
    static readonly Assembly Engine = typeof(global::Shudu.Engine.Core.Host).Assembly;
    static readonly Assembly StandIns = typeof(global::Shudu.StandIns.StandInServices).Assembly;
    static readonly Assembly Solving = typeof(global::Shudu.Solving.LogicalSolver).Assembly;

    static IReadOnlyList<string> ReferencesOf(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();

    [Theory]
    [InlineData("Raylib-cs")]
    [InlineData("Shudu.Engine.Raylib")]
    [InlineData("Shudu.StandIns")]
    [InlineData("Shudu.Desktop")]
    public void The_game_does_not_reference_its_backend_or_its_stand_ins(string assembly) =>
        Assert.DoesNotContain(assembly, ReferencesOf(Game));

    [Fact]
    public void The_engine_references_no_game_assembly()
    {
        // Assemblies without a field above are given as text and matched exactly, so renaming one
        // means changing its string here too.
        var gameAssemblies = new[] { Game.GetName().Name, StandIns.GetName().Name, "Shudu.Desktop", "Shudu.Engine.Raylib", "Raylib-cs" };

        Assert.Empty(ReferencesOf(Engine).Intersect(gameAssemblies));
    }

    [Fact]
    public void The_stand_ins_stand_on_the_game_and_not_on_the_window()
    {
        var references = ReferencesOf(StandIns);

        Assert.Contains(Game.GetName().Name, references);
        Assert.DoesNotContain("Raylib-cs", references);
        // The window backend's own reference shows the name looked for above is the real one.
        Assert.Contains("Raylib-cs", ReferencesOf(typeof(global::Shudu.Engine.Raylib.RaylibWindowBackend).Assembly));
    }

    [Fact]
    public void The_solving_library_stands_on_nothing_of_ours_and_the_game_stands_on_it()
    {
        // The prefix covers the engine and the game alike, so a new assembly named Shudu-something
        // is covered without an edit.
        Assert.DoesNotContain(ReferencesOf(Solving), name => name.StartsWith("Shudu", StringComparison.Ordinal));
        Assert.Contains(Solving.GetName().Name, ReferencesOf(Game));
    }
}
