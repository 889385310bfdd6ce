using System.Globalization;
using Starward.Content;
using Starward.Engine.Services;
using Starward.Game;

namespace Starward.Desktop.CommandLine;

/// <summary>
/// --save-burst N, a durability check of the store: N battles of the first hero won and credited as
/// fast as the store allows, through the same batches the battle's end and the menu use, each step
/// printed once the store has taken it ("won i", "credited i"). Battle i pays i coins. A check from
/// outside kills this process at any moment and proves from the folder that nothing acknowledged
/// was lost and no battle was paid twice.
/// </summary>
public static class SaveBurstCommand
{
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var runtime = new Starward.Engine.Runtime(options.Seed ?? 0);
        PlatformServices services = runtime.GetSystem<PlatformServices>();
        if (DataFolderStart.TryUse(services, options.DataDirectory) is null)
        {
            return 1;
        }

        SaveManager.SetStore(services.Saves);
        HeroSetting hero = GameBoot.Load().Content.Heroes[0];
        var power = new HeroPower(hero, new HeroPowerData(hero.heroName));
        var menu = new MainMenuManager();
        menu.Refresh();
        for (int i = 1; i <= options.SaveBurst; i++)
        {
            long reward = i;
            IHeroPowerData record = power.HeroPowerData;
            SaveManager.Batch(() =>
            {
                record.SetReward(reward);
                record.WinGame();
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"won {i}"));
            menu.Refresh();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"credited {i}"));
        }

        return 0;
    }
}
