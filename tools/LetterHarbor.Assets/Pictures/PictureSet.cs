using LetterHarbor.Assets.Output;

namespace LetterHarbor.Assets.Pictures;

/// <summary>Every picture module of the shared art, written in parallel (each module alone is deterministic).</summary>
public static class PictureSet
{
    private static readonly Action<AssetWriter>[] Modules =
    [
        BubblePictures.Write,
        BackgroundPictures.Write,
        Workshop.WorkshopPictures.Write,
        SplashPictures.Write,
        LoadingPictures.Write,
        ButtonPictures.Write,
        PopUpPictures.Write,
        ChildLockPictures.Write,
        HandPictures.Write,
        ProgressPictures.Write,
        SeaFriends,
        NamingPictures.Write,
        MapPictures.Write,
        ActivitiesMenuPictures.Write,
        RecognizingPictures.Write,
        IdentifyingPictures.Write,
        Forming.FormingPictures.Write,
        LowerCasePictures.Write,
        ShipWreckPictures.Write,
        Dolphin.DolphinPictures.Write,
        PierPictures.Write,
        BoatSelectionPictures.Write,
        StartMenuPictures.Write,
        ReportPictures.Write,
        CaptionPictures.Write,
        AppIconPictures.Write,
    ];

    /// <summary>The fish and the turtle swim together in the sea scenery and the wreck, so they share one atlas.</summary>
    public const string SeaFriendsAtlas = "Skeletons/SeaFriends";

    private static void SeaFriends(AssetWriter w)
    {
        var shared = new SharedFigureAtlas(SeaFriendsAtlas);
        FishPictures.Write(w, shared);
        TurtlePictures.Write(w, shared);
        shared.Write(w);
    }

    /// <summary>
    /// An exception in a module reaches the caller wrapped in an AggregateException.
    /// </summary>
    public static void WriteAll(AssetWriter writer) =>
        Parallel.ForEach(Modules, module => module(writer));
}
