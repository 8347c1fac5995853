using System.Numerics;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Workshop;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Learning;

/// <summary>A child's hands in the rewards workshop: waiting for the crane, and carrying the part it brings.</summary>
internal static class WorkshopHands
{
    public static RewardsPage Page(GameHarness game) => game.Root.Find(RewardsWorkshop.PageName)!.GetComponent<RewardsPage>()!;

    public static void WaitForTheCrane(GameHarness game)
    {
        var page = Page(game);
        Assert.True(game.Host.RunUntil(() => page.CurrentPart?.BoxCollider?.Enabled == true, 10), "the crane never brought a part");
    }

    /// <summary>A finger takes the current part and carries it by an offset in screen pixels.</summary>
    public static void Carry(GameHarness game, Vector2 by)
    {
        var from = game.Host.Scene.Camera.WorldToScreen(Page(game).CurrentPart!.Transform.Position);
        game.Host.Drag(from, from + by, frames: 20);
    }

    /// <summary>
    /// Waits for the crane, then puts the part it brought in its place on the boat; a couple of
    /// frames later what the install shows (the home button) has been drawn and takes touches.
    /// </summary>
    public static void InstallPart(GameHarness game)
    {
        WaitForTheCrane(game);
        var part = Page(game).CurrentPart!;
        var camera = game.Host.Scene.Camera;
        var place = part.Owner.Parent!.Transform.TransformPoint(part.EndPosition);
        Carry(game, camera.WorldToScreen(place) - camera.WorldToScreen(part.Transform.Position));
        game.Host.Step(2);
    }
}
