using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Workshop;

/// <summary>
/// The stand the boat is built on: wooden trestles for the boats, round cradles for the submarine
/// of the second letter set. Its pictures are loaded while it is shown.
/// </summary>
public class ShipRack : Component
{
    public const string ShipRackPath = "Images/Rewards/part_1_";
    public const string SubmarineRackPath = "Images/Rewards/submarine_rack_";

    /// <summary>The stands under a boat are alike: every one shows the same picture, by its name.</summary>
    public const int StandPicture = 1;

    /// <summary>The letter set whose boat is a submarine.</summary>
    public const int SubmarineSet = 1;

    /// <summary>The boat rack and the submarine rack.</summary>
    public List<SceneObject> RackPanels = new();
    public List<TextureWidget> ShipRackTextures = new();
    public List<TextureWidget> SubmarineRackTextures = new();

    protected override void OnEnable()
    {
        var set = (EntryPointBase.Options as OptionsProvider)?.CurrentLettersSet ?? 0;
        var submarine = set == SubmarineSet;
        ShowPanel(submarine ? 1 : 0);
        var widgets = submarine ? SubmarineRackTextures : ShipRackTextures;
        var path = submarine ? SubmarineRackPath : ShipRackPath;
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] != null) widgets[i].Texture = SharedResources.Load<Texture>(Scene, path + StandPicture);
    }

    protected override void OnDisable()
    {
        Unload(ShipRackTextures);
        Unload(SubmarineRackTextures);
        foreach (var panel in RackPanels) panel?.SetActive(false);
    }

    private void ShowPanel(int index)
    {
        if (RackPanels.Count <= index)
        {
            Log.Warning($"Ship rack '{Owner.Name}' has no rack panel {index}.");
            return;
        }
        for (var i = 0; i < RackPanels.Count; i++) RackPanels[i]?.SetActive(i == index);
    }

    private void Unload(List<TextureWidget> widgets)
    {
        foreach (var widget in widgets)
        {
            if (widget?.Texture == null) continue;
            SharedResources.Unload(Scene, widget.Texture);
            widget.Texture = null;
        }
    }
}
