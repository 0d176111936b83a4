using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.Scene;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>An entry of the region list. Its button follows the stars (the list redraws it when they change): an
/// unlocked region can always be travelled to, a locked one unlocked once the stars suffice.</summary>
public sealed class SceneItem : Behaviour
{
    public Button? btnSceneItem;
    public Label? txtName;
    public Label? txtKey;
    public Button? btnScene;
    public MoneyData? moneyData;
    public List<SceneData>? sceneDataList;
    public SceneData? sceneData;

    // The button's caption (what a click does) and the mark of the region the player is in.
    private Label? txtAction;
    private SceneObject? imgNow;

    protected override void Awake()
    {
        btnSceneItem = Part<Button>("btnScene");
        txtName = Part<Label>(nameof(txtName));
        txtKey = Part<Label>(nameof(txtKey));
        txtAction = Part<Label>(nameof(txtAction));
        imgNow = Transform.FindDeep(nameof(imgNow))?.SceneObject;
    }

    protected override void Start() => btnSceneItem?.OnClick.AddListener(Click);

    public void InitInfo(int index)
    {
        var data = GameDataMgr.Instance;
        sceneDataList = data.sceneDataList;
        moneyData = data.moneyData;
        btnScene = Part<Button>(nameof(btnScene));
        if (index < 0 || index >= sceneDataList.Count) return;
        sceneData = sceneDataList[index];
        ShowName();
        if (txtKey != null) txtKey.Text = sceneData.isUnlock ? RoleTexts.Unlocked : RoleTexts.Cost + sceneData.unlockKey + RoleTexts.StarIcon;
        imgNow?.SetActive(sceneDataList[0].nowSceneId == sceneData.id);
        ShowState();
    }

    /// <summary>The button and its caption for the region's state and the stars now.</summary>
    public void ShowState()
    {
        if (btnScene == null || sceneData == null || moneyData == null) return;
        btnScene.Interactable = sceneData.isUnlock || moneyData.key >= sceneData.unlockKey;
        if (txtAction != null) txtAction.Text = sceneData.isUnlock ? RoleTexts.Travel : RoleTexts.Unlock;
    }

    private void Click()
    {
        if (sceneData == null) return;
        MusicMgr.Instance.PlaySound(HomePanel.ButtonSound);
        if (sceneData.isUnlock) Travel();
        else SceneUnlock();
    }

    // Travelling to the region the player is in reloads it the same way.
    private void Travel()
    {
        if (sceneData == null || sceneDataList == null) return;
        sceneDataList[0].nowSceneId = sceneData.id;
        GameDataMgr.Instance.SaveSceneDataList();
        // With no scene to load (logged) the player stays where they are, with the list open.
        var scene = RegionScenes.Current();
        if (scene == null) return;
        UIMgr.Instance.HidePanel<SceneUnlockPanel>();
        UIMgr.Instance.HidePanel<CultivateBotPanel>();
        SceneMgr.Instance.ShowLoadingScreen();
        SceneMgr.Instance.LoadSceneAsync(scene, () =>
        {
            CultivateSceneMgr.Instance.InitInfo();
            UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Middle);
            SceneMgr.Instance.HideLoadingScreen();
        });
    }

    public void SceneUnlock()
    {
        if (sceneData == null || moneyData == null) return;
        var data = GameDataMgr.Instance;
        moneyData.key -= sceneData.unlockKey;
        sceneData.isUnlock = true;
        data.SaveTrade(GameDataMgr.MoneyDataFile, GameDataMgr.SceneDataListFile);
        UIMgr.Instance.GetPanel<SceneUnlockPanel>(panel => panel.ChangeStar());
        ShowName();
        if (txtKey != null) txtKey.Text = RoleTexts.Unlocked;
        ShowState();
    }

    // The same label before and after unlocking, so the name does not jump beside its icon.
    private void ShowName()
    {
        if (txtName != null && sceneData != null) txtName.Text = RoleTexts.RegionIcon + " " + sceneData.name;
    }

    private T? Part<T>(string name) where T : Component => Transform.FindDeep(name)?.SceneObject.GetComponent<T>();
}
