using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Game.CultivateScene.Object;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Mono;
using Game.Framework.Singleton;
using Game.Framework.UI;

namespace Game.CultivateScene;

/// <summary>The home scene's process-wide state: entering and leaving it, the back key, the world-bend intro and the
/// short playback pulse other panels fire after a purchase or upgrade, sell prices and the ambient-occlusion feature.</summary>
public sealed class CultivateSceneMgr : BaseManager<CultivateSceneMgr>
{
    /// <summary>The scene object of every region scene that carries the world-bend effect.</summary>
    public const string EffectorObjectName = "transformEffector";

    public readonly List<Transform> itemSonList = new();
    public TransformEffector? transformEffector;
    public float nowDistanceEnd;
    public float nowEffect;
    public float nowTime;
    public bool isTransformEffector;
    public bool inPlay;
    public SceneData? nowSceneDat;
    public bool isInCultivate = true;
    public string featureName = "ScreenSpaceAmbientOcclusion";
    public RenderWorld? myRenderer;
    public RenderFeature? targetFeature;

    /// <summary>How far the playback pulse moves the bend from gathered towards scattered, as a part of the scatter
    /// distance: the camp in the middle stays exactly in place while the houses and trees towards the edge lean and
    /// turn a little.</summary>
    public const float PulseGive = 0.85f;

    /// <summary>Panels that cover the home tab; the back key returns from them to it.</summary>
    private static readonly Func<bool>[] FullScreenPanels =
    [
        Shown<SetPanel>, Shown<RolePanel>, Shown<RoleUpPanel>, Shown<ShopPanel>, Shown<SceneUnlockPanel>, Shown<CollectPanel>,
        Shown<SetDeckPanel>, Shown<AllDifficultyPanel>, Shown<ChangeBattlePanel>, Shown<StarDealPanel>,
    ];

    private readonly Action backKeyCheck;
    private readonly Action pulseStep;

    private CultivateSceneMgr()
    {
        backKeyCheck = CheckBackKey;
        pulseStep = SceneUnlockPanelUpdate;
    }

    /// <summary>Enters the home scene: the first-visit tip, the current region, the world-bend intro, the back key and
    /// the ambient occlusion.</summary>
    public void InitInfo()
    {
        var data = GameDataMgr.Instance;
        if (data.moneyData.isFirstCultivate)
        {
            UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(CultivateTexts.WelcomeTip, CultivateTexts.TipTitle));
            data.moneyData.isFirstCultivate = false;
            data.SaveMoneyData();
        }

        isInCultivate = true;
        nowSceneDat = CurrentRegion(data.sceneDataList);
        data.SaveSceneDataList();

        transformEffector = GameEngine.Current.World.Find(EffectorObjectName)?.GetComponent<TransformEffector>();
        if (transformEffector != null)
        {
            // The pulse swings from gathered (−distanceEnd) by a part of the scatter distance and back, whatever the
            // effect was when the scene started.
            nowDistanceEnd = transformEffector.distanceEnd;
            nowEffect = -transformEffector.distanceEnd + PulseGive * transformEffector.distanceEnd;
            transformEffector.SetEffectToTargetValueOverTime(2f, toPositive: false);
        }
        else Log.Warning($"场景 {GameEngine.Current.Scenes.ActiveScene} 没有带世界弯曲效果的物体 \"{EffectorObjectName}\"，跳过入场动画");

        // Removed first so entering twice without leaving still checks the key once.
        MonoMgr.Instance.RemoveUpdateListener(backKeyCheck);
        MonoMgr.Instance.AddUpdateListener(backKeyCheck);
        GetRenderFeatureToggle();
        // A level a quit cut short is offered first thing.
        BattleLinks.OfferResume();
    }

    /// <summary>Leaves the home scene (before every scene load).</summary>
    public void ClearInfo()
    {
        itemSonList.Clear();
        nowTime = 0f;
        MonoMgr.Instance.RemoveUpdateListener(backKeyCheck);
        if (transformEffector == null) return;
        MonoMgr.Instance.RemoveUpdateListener(pulseStep);
        isTransformEffector = false;
        inPlay = false;
        transformEffector = null;
    }

    /// <summary>Starts the playback pulse: the edge of the place gives way a little and gathers again exactly, over 4
    /// seconds. A request while one runs keeps the running one.</summary>
    public void AnimationPlayback()
    {
        if (transformEffector == null) return;
        isTransformEffector = true;
        if (inPlay) return;
        MonoMgr.Instance.RemoveUpdateListener(pulseStep);
        MonoMgr.Instance.AddUpdateListener(pulseStep);
    }

    /// <summary>The sell price of a member of rarity <paramref name="rareID"/>; 0 for an unknown rarity.</summary>
    public int GetNowSell(int rareID)
    {
        var player = GameDataMgr.Instance.playerData;
        return rareID switch
        {
            10001 => player.rare1Sell,
            10002 => player.rare2Sell,
            10003 => player.rare3Sell,
            _ => 0,
        };
    }

    public int GetTeamShare(int rareID) => rareID is >= 10001 and <= 10003 ? 5 * (rareID - 10001) : 0;

    /// <summary>Finds the render feature named by <see cref="featureName"/> and switches it on.</summary>
    public void GetRenderFeatureToggle()
    {
        myRenderer = GameEngine.Current.Rendering;
        targetFeature = myRenderer.FindFeature(featureName);
        if (targetFeature == null) Log.Warning("[RF Toggle] 未找到包含 '" + featureName + "' 的 RenderFeature");
        SetActive(true);
    }

    public void SetActive(bool active) => targetFeature?.SetActive(active);

    private void CheckBackKey()
    {
        var input = GameEngine.Current.Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetGamepadButtonDown(GamepadButton.B)) return;
        OnBackKey();
    }

    /// <summary>The back key in the home scene: closes the topmost open dialog (a message, a result list, the member
    /// detail back to its list, settings or a full-screen panel back to the home tab); with none open it asks whether
    /// to quit.</summary>
    public void OnBackKey()
    {
        var ui = UIMgr.Instance;
        if (UIMgr.Instance.IsShown<QuitPanel>()) ui.HidePanel<QuitPanel>();
        else if (UIMgr.Instance.IsShown<FocusAbandonPanel>()) ui.HidePanel<FocusAbandonPanel>();
        else if (UIMgr.Instance.IsShown<TipPanel>()) ui.GetPanel<TipPanel>(TipPanel.CloseByBack);
        else if (UIMgr.Instance.IsShown<TipLongPanel>()) ui.HidePanel<TipLongPanel>();
        else if (UIMgr.Instance.IsShown<TipAwardPanel>()) ui.HidePanel<TipAwardPanel>();
        else if (UIMgr.Instance.IsShown<KeysPanel>()) ui.GetPanel<KeysPanel>(static keys => keys.Back());
        else if (BattleLinks.CloseResumeOffer()) return;
        else if (UIMgr.Instance.IsShown<AssistPanel>()) ui.HidePanel<AssistPanel>();
        else if (UIMgr.Instance.IsShown<BuyConfirmPanel>()) ui.HidePanel<BuyConfirmPanel>();
        else if (UIMgr.Instance.IsShown<SavePanel>()) ui.HidePanel<SavePanel>();
        else if (UIMgr.Instance.IsShown<FocusPanel>()) ui.HidePanel<FocusPanel>();
        else if (UIMgr.Instance.IsShown<TipRolePanel>()) ui.HidePanel<TipRolePanel>();
        else if (UIMgr.Instance.IsShown<RoleIntensifyPanel>()) RoleIntensifyPanel.BackToList();
        else if (CollectBackKey.QuitTopmost()) return;
        else if (AnyShown(FullScreenPanels)) SetPanel.BackToHome();
        else ui.ShowPanel<QuitPanel>(E_UILayer.System);
    }

    private static bool Shown<T>() where T : BasePanel => UIMgr.Instance.IsShown<T>();

    private static bool AnyShown(Func<bool>[] panels)
    {
        foreach (var shown in panels)
        {
            if (shown()) return true;
        }

        return false;
    }

    private void SceneUnlockPanelUpdate()
    {
        if (!isTransformEffector) return;
        inPlay = true;
        nowTime += GameEngine.Current.Time.DeltaTime * 0.25f;
        var p = 1f - MathF.Abs(Repeat(nowTime, 2f) - 1f);
        var value = p <= 0.5f
            ? -nowDistanceEnd + Math.Clamp(2f * p, 0f, 1f) * (nowEffect + nowDistanceEnd)
            : nowEffect + Math.Clamp(2f * p - 1f, 0f, 1f) * (-nowDistanceEnd - nowEffect);
        var done = nowTime >= 1f;
        // The last frame overshoots the end of the curve a little: finish exactly gathered.
        if (done) value = -nowDistanceEnd;
        if (transformEffector != null && !transformEffector.IsDestroyed) transformEffector.effect = value;
        if (!done) return;
        nowTime = 0f;
        isTransformEffector = false;
        inPlay = false;
        MonoMgr.Instance.RemoveUpdateListener(pulseStep);
    }

    /// <summary>The region record at the list index the first record names; the first region (logged) when that index
    /// is outside the list.</summary>
    private static SceneData? CurrentRegion(List<SceneData> regions)
    {
        if (regions.Count == 0)
        {
            Log.Error("区域存档为空，没有当前区域");
            return null;
        }

        var id = regions[0].nowSceneId;
        if (id >= 0 && id < regions.Count) return regions[id];
        Log.Warning($"当前区域 {id} 超出区域列表（共 {regions.Count} 个），按第一个区域显示");
        return regions[0];
    }

    private static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;
}
