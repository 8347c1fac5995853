namespace LetterHarbor.Engine.Physics;

/// <summary>
/// Implemented by components that want to know when a touch area of their object starts or stops
/// overlapping another. Both objects of a pair are told, each with its own area first.
/// </summary>
public interface ITouchAreaContactHandler
{
    void OnContactBegin(BoxTouchArea mine, BoxTouchArea other);

    void OnContactEnd(BoxTouchArea mine, BoxTouchArea other);
}
