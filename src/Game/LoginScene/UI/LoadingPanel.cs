using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene;
using Game.CultivateScene;
using Game.Framework.EventCenter;
using Game.Framework.UI;

namespace Game.LoginScene.UI;

/// <summary>The overlay of every scene switch: its bar follows the load's progress. Showing it forgets what the scene
/// being left held on to (battle-over listeners, the battle's member objects); hiding it stacks the UI camera over the new scene's camera.</summary>
public sealed class LoadingPanel : BasePanel
{
    /// <summary>How fast the bar catches up with the load, in bar lengths per second of real time.</summary>
    public const float BarSpeed = 2.5f;

    [NonCopied] private Image? imgProgress;
    [NonCopied] private Label? txtProgress;
    [NonCopied] private Label? txtHint;
    [NonCopied] private float target;
    [NonCopied] private float shown;
    [NonCopied] private int hintIndex;
    [NonCopied] private int shownPercent = -1;
    [NonCopied] private Action<float>? onProgress;

    /// <summary>The load's progress as last reported, 0..1.</summary>
    public float Progress => target;

    protected override void Awake()
    {
        base.Awake();
        imgProgress = GetControl<Image>("imgProgress");
        txtProgress = GetControl<Label>("txtProgress");
        txtHint = GetControl<Label>("txtHint");
        onProgress = OnLoadProgress;
    }

    public override void ShowMe()
    {
        EventCenter.Instance.Clear(E_EventType.E_BattleOver);
        BattleSceneMgr.Instance.roleObjList.Clear();
        CultivateSceneMgr.Instance.ClearInfo();
        GC.Collect();

        target = 0f;
        shown = 0f;
        shownPercent = -1;
        ShowBar();
        if (txtHint != null)
        {
            var hints = LoginTexts.LoadingHints;
            txtHint.Text = hints[hintIndex++ % hints.Count];
        }

        EventCenter.Instance.RemoveEventListener(E_EventType.E_SceneLoadChange, onProgress!);
        EventCenter.Instance.AddEventListener(E_EventType.E_SceneLoadChange, onProgress!);
    }

    public override void HideMe()
    {
        EventCenter.Instance.RemoveEventListener(E_EventType.E_SceneLoadChange, onProgress!);
        Main.StackUiCamera();
    }

    protected override void Update()
    {
        if (shown >= target) return;
        shown = MathF.Min(target, shown + BarSpeed * GameEngine.Current.Time.UnscaledDeltaTime);
        ShowBar();
    }

    private void OnLoadProgress(float progress) => target = Math.Clamp(MathF.Max(progress, target), 0f, 1f);

    private void ShowBar()
    {
        if (imgProgress != null) imgProgress.FillAmount = shown;
        var percent = (int)MathF.Round(shown * 100f);
        if (percent == shownPercent || txtProgress == null) return;
        shownPercent = percent;
        txtProgress.Text = $"{LoginTexts.Loading} {percent}%";
    }
}
