using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Ui;

public enum UiClipping
{
    /// <summary>Widgets draw wherever they are.</summary>
    None = 0,

    /// <summary>Widgets are cut off at the edge of the clip region.</summary>
    Hard = 1,
}

/// <summary>
/// Groups the widgets below it (up to the next panel): they draw at the panel's depth, their alpha
/// is multiplied by the panel's (and its parent panels'), and they are cut to its clip region.
/// </summary>
public sealed class UiPanel : Component, Animation.IAnimatableAlpha, Animation.IAnimatableDepth
{
    private float _alpha = 1f;
    private long _stateFrame = -1;
    private PanelDrawState _state;

    /// <summary>Drawing order of the panel's widgets against other panels' (higher draws on top).</summary>
    public int Depth { get; set; }

    /// <summary>0..1, multiplied into every widget below (nested panels included).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public UiClipping Clipping { get; set; }

    /// <summary>The clip region in the panel's local units (X, Y are its bottom-left corner).</summary>
    public Rect ClipRegion { get; set; }

    public Vector2 ClipCenter => ClipRegion.Center;
    public Vector2 ClipSize => new(ClipRegion.Width, ClipRegion.Height);

    public void SetClipRegion(Vector2 center, Vector2 size) =>
        ClipRegion = new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>Bumped by <see cref="SetDirty"/>; widgets rebuild their quads when it changes.</summary>
    public int ChangeStamp { get; private set; }

    /// <summary>Makes every widget of the panel rebuild what it draws.</summary>
    public void SetDirty() => ChangeStamp++;

    public void MarkAsChanged() => SetDirty();

    /// <summary>The nearest panel above this one, if any.</summary>
    public UiPanel? ParentPanel => Owner.Parent?.GetComponentInParent<UiPanel>();

    /// <summary>Own alpha times every parent panel's.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = _alpha;
            for (var p = ParentPanel; p != null; p = p.ParentPanel) a *= p._alpha;
            return a;
        }
    }

    /// <summary>The screen-pixel rectangle widgets are cut to (own region within every clipping parent's), if any.</summary>
    public bool TryGetScreenClip(out Rect clip)
    {
        var has = false;
        clip = default;
        for (var p = this; p != null; p = p.ParentPanel)
        {
            if (p.Clipping == UiClipping.None) continue;
            var own = p.OwnScreenClip();
            clip = has ? clip.Intersect(own) : own;
            has = true;
        }
        return has;
    }

    private Rect OwnScreenClip()
    {
        var m = UiSpace.LocalToScreen(Transform);
        var r = ClipRegion;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Depth, alpha and clip for drawing, worked out once per frame (drawing follows every update).</summary>
    internal PanelDrawState GetDrawState()
    {
        var frame = Scene.Time.FrameCount;
        if (_stateFrame == frame) return _state;
        _stateFrame = frame;
        var hasClip = TryGetScreenClip(out var clip);
        _state = new PanelDrawState(Depth, EffectiveAlpha, hasClip, clip);
        return _state;
    }

    /// <summary>The nearest panel at or above the object, if any.</summary>
    public static UiPanel? For(SceneObject o) => o.GetComponentInParent<UiPanel>();

    /// <summary>One above the highest depth of the scene's live panels (0 when there are none).</summary>
    public static int NextFreeDepth(Scene scene)
    {
        var panels = scene.FindAll<UiPanel>();
        if (panels.Count == 0) return 0;
        var max = int.MinValue;
        foreach (var p in panels) if (p.IsLive) max = Math.Max(max, p.Depth);
        return max == int.MinValue ? 0 : max + 1;
    }
}

/// <summary>What a panel contributes to each of its widgets' draw items in one frame.</summary>
internal readonly record struct PanelDrawState(int Depth, float Alpha, bool HasClip, Rect Clip)
{
    public static readonly PanelDrawState None = new(0, 1f, false, default);
}
