using Shudu.Engine.Resources.Views;

namespace Shudu.StandIns;

/// <summary>The stand-ins' component types that their placeholders' view files name.</summary>
public static class StandInComponentTypes
{
    public static ComponentRegistry RegisterInto(ComponentRegistry registry) => registry
        .Register(typeof(ButtonSlot))
        .Register(typeof(PlaceholderButtonFace))
        .Register(typeof(PlaceholderParts))
        .Register(typeof(StandInDriver));
}
