using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// The rewards workshop until it is built: on arrival the part the finished activity earned is
/// counted as installed (with the seventh the boat is assembled and its map all open), the
/// boat's parts are shown (one per activity) and voiced, and home goes back to the map, or to the
/// pier with the new boat sailing in once the boat is complete.
/// </summary>
public class WorkshopPlaceholder : PageBase
{
    public const int PartsPerBoat = 7;

    public Label? Count;

    /// <summary>One picture per part, in map order: open once the part is on the boat, closed before.</summary>
    public List<SpriteWidget> Parts = new();
    private static OptionsProvider? Options => EntryPointBase.Options as OptionsProvider;

    /// <summary>Parts on the boat after this visit (7 once it is assembled).</summary>
    public int PartsShown { get; private set; }

    /// <summary>This visit installed the boat's last part.</summary>
    public bool BoatCompleted { get; private set; }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        var player = (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;
        player?.StopBackgroundSound();
        player?.PlayBackgroundMusic(SoundName.BackgroundMusic_MenuSound, false);
        var clip = InstallEarnedPart();
        if (Count != null) Count.Text = $"{PartsShown} / {PartsPerBoat}";
        for (var i = 0; i < Parts.Count && i < ActivitiesMapScene.ButtonNames.Length; i++)
            Parts[i].SpriteName = ActivitiesMapScene.ButtonNames[i] + (i < PartsShown ? MapButton.OpenSuffix : MapButton.CloseSuffix);
        if (clip != null) player?.PlaySound(clip, false);
    }

    /// <summary>Stores the earned part as the workshop would once the child has put it on; the clip to voice, if any.</summary>
    public string? InstallEarnedPart()
    {
        BoatCompleted = false;
        var options = Options;
        if (options == null) return null;
        var set = options.CurrentLettersSet;
        var allOpen = options.GetlettersSetProgress(set);
        var progress = options.GetShipProgress(set);
        if (options.IsSameActivity)
        {
            PartsShown = Math.Clamp(progress, 0, PartsPerBoat);
            return SoundName.RewardsPage_WorkShopSameActivity;
        }
        // The part just earned; past the last one (replays on an all-open boat) the last part is installed again.
        var part = Math.Clamp(allOpen ? progress : progress - 1, 0, PartsPerBoat - 1);
        var installed = part + 1;
        if (!allOpen && installed == PartsPerBoat)
        {
            options.SaveLettersSetValue(set, true);
            options.SavelettersSetProgress(set, true);
            options.CurrentOpenActivity = 0;
        }
        PartsShown = installed;
        if (installed == PartsPerBoat)
        {
            BoatCompleted = true;
            options.ShipTypeIndex = set + 1;
            installed = 0;
        }
        options.SaveShipProgress(set, installed);
        return PartsShown switch
        {
            PartsPerBoat => SoundName.RewardsPage_Last + "b",
            PartsPerBoat - 1 => SoundName.RewardsPage_Almostdone + "b",
            _ => SoundName.RewardsPage_Workshop + PartsShown + "b",
        };
    }

    /// <summary>
    /// Back to the map, the finished activity cut from the history first; after the boat's last
    /// part, back to the pier instead (everything after it cut), where the new boat sails in.
    /// </summary>
    public void Leave()
    {
        var pages = NavigationControllerBase.Pages;
        var here = pages.IndexOf(this);
        var pier = BoatCompleted && here > 0 ? pages.FindLastIndex(here - 1, p => p is RewardsMenuPage) : -1;
        if (pier >= 0)
        {
            CutBefore(pier);
            EntryPointBase.NavigationController?.GoBack(true, EntryPointBase.LoadPage.LoadingPage);
            return;
        }
        var map = here > 0 ? pages.FindLastIndex(here - 1, p => p is ActivitiesMapPage) : -1;
        // In baby mode the activity was opened from the activities menu: back to the page that opened it.
        if (map < 0 && here >= 2) map = here - 2;
        if (map >= 0) CutBefore(map);
        EntryPointBase.NavigationController?.GoBack(null, EntryPointBase.LoadPage.LoadingPage);
    }

    // Leaves only this page after the given history entry, so going back lands there.
    private void CutBefore(int entry)
    {
        var pages = NavigationControllerBase.Pages;
        var here = pages.IndexOf(this);
        if (here - entry > 1) pages.RemoveRange(entry + 1, here - entry - 1);
        NavigationControllerBase.CurrentPageIndex = entry + 1;
    }

    protected override void GoBackByKey(NavigationControllerBase controller, EntryPointBase app) => Leave();

    public static WorkshopPlaceholder Build(SceneObject appRoot, int depth = 2)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, "RewardsWorkshop");
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new WorkshopPlaceholder());
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.SeaBackground, manifest);
        SceneKit.Text(canvas, "Title", "Workshop", 150, 0, 560, 10);
        SceneKit.Text(canvas, "Note", "coming soon", 72, 0, 420, 10, outline: 5f, font: SceneKit.BodyFont);
        for (var i = 0; i < ActivitiesMapScene.ButtonNames.Length; i++)
        {
            var part = SceneKit.Sprite(canvas, "Part" + i, ActivitiesMapScene.AtlasPath, ActivitiesMapScene.ButtonNames[i] + MapButton.CloseSuffix,
                (i - 3) * 250f, -40, 8);
            part.Width *= 0.72f;
            part.Height *= 0.72f;
            page.Parts.Add(part);
        }
        page.Count = SceneKit.Text(canvas, "Count", "", 170, 0, -380, 10, color: new Color(1f, 0.82f, 0.25f, 1f), outline: 10f);
        var home = PageLayout.CornerButton(o, "Home", ArtPaths.HomeButton, Position.LeftTop, 20, new UIButtonSimple());
        home.Click += (_, _) => page.Leave();
        o.SetParent(appRoot);
        return page;
    }
}
