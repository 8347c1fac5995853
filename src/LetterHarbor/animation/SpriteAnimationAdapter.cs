/*
 * Each Update compares the public fields with private copies of the values last forwarded and
 * passes differences on to the widget. Awake looks that widget up and gives it the starting
 * colour; SetUISprite can replace it afterwards. While there is no widget, Update does nothing.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Animation;

/// <summary>
/// Lets key-frame clips drive a sprite widget: the clips write Sprite, Depth and Color here, and
/// the adapter forwards only what changed.
/// </summary>
public class SpriteAnimationAdapter : Component
{
    /// <summary>
    /// Compared with a squared distance, so a single channel must move by about 0.00001 to count.
    /// </summary>
    private const float ColorChangeThreshold = 9.9999994e-11f;

    public Sprite? Sprite;
    public float Depth;
    public Color Color = Color.White;
    private Color _prevColor;
    private float _prevDepth;
    private Sprite? _prevSprite;
    private SpriteWidget? _uiSprite;

    public void SetUISprite(SpriteWidget? widget) => _uiSprite = widget;

    protected override void Awake()
    {
        _uiSprite = GetComponent<SpriteWidget>();
        _prevColor = Color;
        if (_uiSprite != null) _uiSprite.Color = Color;
    }

    protected override void Update()
    {
        if (_uiSprite == null) return;
        if (Depth != _prevDepth)
        {
            _prevDepth = Depth;
            // The cast drops the fraction: 2.9 becomes 2.
            _uiSprite.Depth = (int)Depth;
            _uiSprite.Panel?.SetDirty();
        }
        // A null Sprite leaves the widget's last name in place.
        if (Sprite != null && Sprite != _prevSprite)
        {
            _prevSprite = Sprite;
            _uiSprite.SpriteName = Sprite.Name;
        }
        var dr = Color.R - _prevColor.R;
        var dg = Color.G - _prevColor.G;
        var db = Color.B - _prevColor.B;
        var da = Color.A - _prevColor.A;
        if (dr * dr + dg * dg + db * db + da * da >= ColorChangeThreshold)
        {
            _prevColor = Color;
            _uiSprite.Color = Color;
        }
    }
}
