/*
 * Fills a component registry with the engine's types on its first use, so view files can name
 * them; a type missing here is unknown to views unless registered elsewhere.
 */
using Shudu.Engine.Audio;
using Shudu.Engine.Rendering;
using Shudu.Engine.UI;

namespace Shudu.Engine.Resources.Views;

/// <summary>The engine's own component types that view files may name.</summary>
static class EngineComponentTypes
{
    /// <summary>
    /// Register calls back into the registry's include step, which ends at once because its flag is
    /// set beforehand. Keep each typeof a direct argument: trimming preserves view members through
    /// that annotated parameter.
    /// </summary>
    public static ComponentRegistry RegisterInto(ComponentRegistry registry) => registry
        .Register(typeof(AudioPlayer))
        .Register(typeof(RectClip))
        .Register(typeof(Button))
        .Register(typeof(ContentSizeFitter))
        .Register(typeof(GridLayoutGroup))
        .Register(typeof(HorizontalLayoutGroup))
        .Register(typeof(Image))
        .Register(typeof(KeyLayer))
        .Register(typeof(Label))
        .Register(typeof(Landscape))
        .Register(typeof(ScrollIndicator))
        .Register(typeof(ScrollView))
        .Register(typeof(Selectable))
        .Register(typeof(Toggle))
        .Register(typeof(ToggleGroup))
        .Register(typeof(VerticalLayoutGroup));
}
