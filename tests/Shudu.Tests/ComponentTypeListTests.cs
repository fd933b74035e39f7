using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;
using Shudu.runtime;
using Shudu.StandIns;

namespace Shudu.Tests;

/// <summary>
/// The component types are registered from lists in code, which is all a native build keeps of
/// them: a type left off a list is unknown to every view that names it there, and only there.
/// </summary>
public class ComponentTypeListTests
{
    [Fact]
    public void The_lists_name_every_component_type_a_view_can_make()
    {
        var listed = new ComponentRegistry();
        GameComponentTypes.RegisterInto(listed);
        StandInComponentTypes.RegisterInto(listed);
        var found = new ComponentRegistry();
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(GameMgr).Assembly, typeof(StandInServices).Assembly })
            found.RegisterAssembly(assembly);

        Assert.Equal(Names(found), Names(listed));
    }

    static List<string> Names(ComponentRegistry registry) => registry.Types.Select(t => t.FullName!).Order(StringComparer.Ordinal).ToList();
}
