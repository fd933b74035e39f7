using Shudu.Engine.Headless;
using Shudu.runtime;
using Shudu.StandIns;

namespace Shudu.Tests;

public sealed class PackagedResourcesTests : IDisposable
{
    readonly HeadlessGame _game = new(Path.Combine(AppContext.BaseDirectory, "resources"), componentAssemblies: [typeof(GameMgr).Assembly, typeof(StandInDriver).Assembly]);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_shipped_scene_and_template_loads_with_the_game_and_stand_in_types()
    {
        var resources = _game.Host.Resources;
        var faults = new List<string>();
        void Check(string key, Func<object?> load)
        {
            try
            {
                if (load() is null) faults.Add(key + ": not found");
            }
            catch (Exception e)
            {
                faults.Add(key + ": " + e.Message);
            }
        }

        foreach (var key in resources.KeysBelow("prefabs")) Check(key, () => resources.LoadTemplate(key));
        // LoadScene takes the name without the folder that KeysBelow includes.
        foreach (var key in resources.KeysBelow("scenes")) Check(key, () => resources.LoadScene(key["scenes/".Length..]));

        Assert.Empty(faults);
    }
}
