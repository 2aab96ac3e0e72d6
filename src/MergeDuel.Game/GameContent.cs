/*
 * Fills a world's resource registry by handing it to each subsystem's own Register in turn;
 * GameBootstrap.Start runs this before it registers the scenes and builds the boot scene, so the
 * templates are in place by then.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Presentation;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Game;

/// <summary>Registers the templates of every subsystem under their resource paths.</summary>
public static class GameContent
{
    /// <summary>
    /// GameBootstrap.Start enters here, so the game itself runs on the default catalogue.
    /// </summary>
    public static void RegisterAll(ResourceRegistry resources) => RegisterAll(resources, UnitCatalog.Default);

    /// <summary>As <see cref="RegisterAll(ResourceRegistry)"/>, with the unit kinds of the given catalogue.</summary>
    public static void RegisterAll(ResourceRegistry resources, UnitCatalog catalog)
    {
        // Units and presentation get the same catalogue, so both work from one set of unit kinds;
        // the registrations after them take only the registry.
        UnitContent.Register(resources, catalog);
        PresentationContent.Register(resources, catalog);
        BoardContent.Register(resources);
        MatchContent.Register(resources);
        SoundContent.Register(resources);
        ToastContent.Register(resources);
        ShellContent.Register(resources);
        CollectionContent.Register(resources);
        ResultContent.Register(resources);
        LeaderboardContent.Register(resources);
        HeroPathContent.Register(resources);
    }
}
