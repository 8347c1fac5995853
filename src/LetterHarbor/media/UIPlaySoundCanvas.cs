using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Media;

/// <summary>
/// Plays its own clip on one kind of pointer event, straight on its channel (not through the media
/// player, so muting the player does not silence it).
/// </summary>
public class UIPlaySoundCanvas : Component, IPointerHandler
{
    public enum Trigger { OnClick = 0, OnMouseOver = 1, OnMouseOut = 2, OnPress = 3, OnRelease = 4 }

    /// <summary>The channel, on this component's object; made when the component wakes if the scene gave none.</summary>
    public AudioSource? AudioSourceClick;
    public Trigger trigger = Trigger.OnPress;

    /// <summary>A button's sound is an effect, turned down under a line being spoken.</summary>
    protected override void Awake()
    {
        AudioSourceClick ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent(new AudioSource());
        AudioSourceClick.Bus = MixerBus.Effects;
    }

    public void OnClick() => PlayOn(Trigger.OnClick);

    /// <summary>The pointer came over the object (true) or left it (false), for hosts with a hovering pointer.</summary>
    public void OnHover(bool isOver) => PlayOn(isOver ? Trigger.OnMouseOver : Trigger.OnMouseOut);

    public void OnPress(bool isDown) => PlayOn(isDown ? Trigger.OnPress : Trigger.OnRelease);

    void IPointerHandler.OnClick(in PointerInfo pointer) => OnClick();

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => OnPress(down);

    /// <summary>A touch has no hover: the pressed finger leaving the object counts as the pointer leaving it.</summary>
    void IPointerHandler.OnDragOut(in PointerInfo pointer) => OnHover(false);

    protected virtual void PlaySound()
    {
        AudioSourceClick?.Play();
        Log.Info("Play sound");
    }

    private void PlayOn(Trigger happened)
    {
        if (happened == trigger) PlaySound();
    }
}
