using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Framework.Music;

namespace Game.BattleScene.UI;

/// <summary>The answer to a skill pressed before it is ready: its button shakes briefly and a click sounds, so the
/// press is not met with nothing. Added to the button on its first shake.</summary>
public sealed class NotReadyShake : Behaviour
{
    public const string Sound = "button_press_29";
    public const float Duration = 0.3f;
    public const float Distance = 8f;

    [NonCopied] private Vector2 home;
    [NonCopied] private Routine? running;

    public static void Start(Button? button)
    {
        if (button == null) return;
        var shake = button.SceneObject.GetComponent<NotReadyShake>() ?? button.SceneObject.AddComponent<NotReadyShake>();
        shake.Shake();
    }

    protected override void Awake() => home = RectTransform.Of(SceneObject).AnchoredPosition;

    // Hidden mid-shake (the level ends), the button is back in its place the next time.
    protected override void OnDisable()
    {
        running = null;
        RectTransform.Of(SceneObject).AnchoredPosition = home;
    }

    private void Shake()
    {
        MusicMgr.Instance.PlaySound(Sound);
        running ??= StartRoutine(Wobble());
    }

    // Real time: a dialog that stops the game must not hold the button off its place.
    private IEnumerator Wobble()
    {
        var rect = RectTransform.Of(SceneObject);
        for (var elapsed = 0f; elapsed < Duration; elapsed += GameEngine.Current.Time.UnscaledDeltaTime)
        {
            rect.AnchoredPosition = home + new Vector2(MathF.Sin(elapsed * 70f) * Distance * (1f - elapsed / Duration), 0f);
            yield return null;
        }

        rect.AnchoredPosition = home;
        running = null;
    }
}
