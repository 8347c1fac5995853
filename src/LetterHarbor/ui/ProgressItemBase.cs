using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>One star of a progress bar: lit, lit with a flourish, or unlit.</summary>
public abstract class ProgressItemBase : Component
{
    protected bool _isFirst;
    protected bool _isLast;

    public abstract void SetFill();

    public abstract void AnimateFill();

    public abstract void SetEmpty();

    public abstract int GetWidth();

    public abstract int GetHeight();

    public virtual bool IsFirst { set => _isFirst = value; }

    public virtual bool IsLast { set => _isLast = value; }
}
