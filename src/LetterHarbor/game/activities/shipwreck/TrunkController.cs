using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning.Activities.ShipWreck;

/// <summary>The treasure chest by the coin board: its picture (shut, open, full), its mouth, and the board's drop area.</summary>
public class TrunkController : Component
{
    public const string TrunkSpritePrefix = "cut_panel_trunk_";
    public const int Shut = 1, Open = 2, Full = 3;

    /// <summary>The chest's mouth, where coins drop in.</summary>
    public SceneObject? Trunk;
    public SpriteWidget? TrunkSprite;

    /// <summary>The coin board: a coin let go over it is put on it.</summary>
    public Widget? Panel;

    public int State { get; private set; } = Shut;

    public void SetTrunkSprite(int state)
    {
        State = state;
        if (TrunkSprite != null) TrunkSprite.SpriteName = TrunkSpritePrefix + state;
    }

    /// <summary>The mouth in the coins' space: its own place plus the chest's.</summary>
    public Vector2 GetTrunkPosition()
    {
        if (Trunk == null) return Vector2.Zero;
        var p = Trunk.Transform.LocalPosition + (Trunk.Parent?.Transform.LocalPosition ?? Vector3.Zero);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The coin lies over the board (its height band, lowered a little for the finger above the coin; across the board's width about the middle).</summary>
    public bool IsNearly(Coin coin)
    {
        var p = coin.Transform.LocalPosition;
        return IsOverPanel(p.X, p.Y);
    }

    public bool IsOverPanel(float x, float y)
    {
        if (Panel == null) return false;
        var w = Panel.Width;
        var h = Panel.Height;
        var py = Panel.Transform.LocalPosition.Y;
        return -w / 2f <= x && x < w / 2f && py - h / 2f - 90f <= y && y < py + h / 2f - 90f;
    }
}
