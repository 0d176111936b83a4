using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.Res;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>One member kind in detail: its figure turning on a stage, its stats at the squad's level, and selling one
/// of them. Closing it goes back to the member list.</summary>
public sealed class RoleIntensifyPanel : BasePanel
{
    public const string FigureFolder = "Role/UI/";

    /// <summary>How far in front of the camera the figure stands (nearer than anything of the place), and how fast it
    /// turns (degrees a second).</summary>
    private const float FigureDistance = 4f;

    private const float TurnSpeed = 40f;

    /// <summary>The figures are about this tall; the stage shows them at <see cref="StageFill"/> of its height.</summary>
    private const float FigureHeight = 2.2f;

    private const float StageFill = 0.8f;

    /// <summary>How far behind the figure the stage's back wall stands.</summary>
    private const float WallDepth = 0.8f;

    private static readonly Color WallColor = Color.FromHex(0x3A4868);
    private static readonly Color FloorColor = Color.FromHex(0xE9DFC9);

    public Label? txtNameLevel;
    public Label? txtHp;
    public Label? txtAtk;
    public Label? txtDef;
    public Label? txtMoney;
    public Label? txtSell;
    public RoleData? roleData;
    public RectTransform? modelPos;
    public SceneObject? itemObj;
    public Button? btnSell;
    public MoneyData? moneyData;
    public PlayerData? playerData;
    public int nowSell;

    private int figureRequest;
    private float turn;

    // The stage the figure stands on, in the world like the figure (the interface is drawn over the world): a back
    // wall that fills the stage's window, so the home scene does not show through it, and a round floor at its feet.
    private SceneObject? wall;
    private SceneObject? floor;

    public override void ShowMe()
    {
        txtNameLevel = GetControl<Label>("txtNameLevel");
        txtHp = GetControl<Label>("txtHp");
        txtAtk = GetControl<Label>("txtAtk");
        txtDef = GetControl<Label>("txtDef");
        txtMoney = GetControl<Label>("txtMoney");
        txtSell = GetControl<Label>("txtSell");
        btnSell = GetControl<Button>("btnSell");
    }

    public override void HideMe()
    {
        RemoveFigure();
        wall?.SetActive(false);
        floor?.SetActive(false);
    }

    /// <summary>Shows the member of the list entry <paramref name="item"/>.</summary>
    public void InitRoleItem(RoleItem item)
    {
        var data = GameDataMgr.Instance;
        var id = item.roleData?.id ?? -1;
        if (id < 0 || id >= data.roleDataList.Count) return;
        roleData = data.roleDataList[id];
        moneyData = data.moneyData;
        playerData = data.playerData;
        modelPos = SceneObject.Transform.FindDeep("modelPos")?.SceneObject.GetComponent<RectTransform>();
        RemoveFigure();
        var request = figureRequest;
        ResMgr.Instance.LoadAsync<SceneObject>(FigureFolder + roleData.prefab, template =>
        {
            // Only the figure of the member still on show, and only while the panel is open.
            if (template == null || request != figureRequest || !SceneObject.ActiveInHierarchy) return;
            itemObj = GameEngine.Current.Instantiate(template);
            turn = 0f;
            PlaceFigure();
        });
        nowSell = CultivateSceneMgr.Instance.GetNowSell(roleData.rareId);
        ChangTxt();
        SetButtonInteractable();
    }

    public void ChangTxt()
    {
        if (roleData == null || moneyData == null || playerData == null) return;
        if (txtSell != null) txtSell.Text = RoleTexts.SellOne + nowSell + RoleTexts.CoinIcon;
        if (txtNameLevel != null) txtNameLevel.Text = roleData.name + RoleTexts.CountSeparator + roleData.num + RoleTexts.CountUnit;
        if (txtMoney != null) txtMoney.Text = moneyData.money + RoleTexts.CoinIcon;
        if (txtHp != null) txtHp.Text = StatOf(roleData.hp, playerData.hp).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtAtk != null) txtAtk.Text = StatOf(roleData.atk, playerData.atk).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtDef != null) txtDef.Text = roleData.def.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void MoneyChanged() => ChangTxt();

    public void SetButtonInteractable()
    {
        if (btnSell != null) btnSell.Interactable = roleData is { num: > 0 };
    }

    /// <summary>A member's stat: its percentage of the squad's, in exact decimals, truncated toward zero.</summary>
    public static decimal StatOf(int percent, int squad) => decimal.Truncate(percent * 0.01m * squad);

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnSell":
                MusicMgr.Instance.PlaySound(RolePanel.CoinSound);
                SellRole();
                ChangTxt();
                SetButtonInteractable();
                break;
            case "btnQuit":
            case "btnBK":
                MusicMgr.Instance.PlaySound(HomePanel.ButtonSound);
                BackToList();
                break;
        }
    }

    /// <summary>Closes the detail and shows the member list again.</summary>
    public static void BackToList()
    {
        UIMgr.Instance.HidePanel<RoleIntensifyPanel>();
        UIMgr.Instance.ShowPanel<RolePanel>(E_UILayer.Middle);
    }

    // The figure follows the stage after the camera has moved this frame.
    protected override void LateUpdate()
    {
        if (itemObj == null) return;
        turn = (turn + TurnSpeed * Time.DeltaTime) % 360f;
        PlaceFigure();
    }

    private void SellRole()
    {
        if (roleData == null || moneyData == null) return;
        var data = GameDataMgr.Instance;
        roleData.num -= 1;
        moneyData.money += nowSell;
        data.SaveTrade(GameDataMgr.RoleDataListFile, GameDataMgr.MoneyDataFile);
    }

    // The figure stands in the world just in front of the camera, where the stage is on screen, upright to the view
    // and facing it: the panel leaves the stage clear, so the figure shows through it at the stage's size whatever
    // the window's size.
    private void PlaceFigure()
    {
        var camera = GameEngine.Current.Rendering.MainCamera;
        if (itemObj == null || modelPos == null || camera == null) return;
        var stage = modelPos.ScreenRect;
        var feet = camera.ScreenToWorldPoint(new Vector2(stage.Center.X, stage.Bottom), FigureDistance);
        var unitsPerPixel = 2f * FigureDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / camera.PixelRect.Height;
        var scale = stage.Height * StageFill * unitsPerPixel / FigureHeight;
        var figure = itemObj.Transform;
        figure.Position = feet;
        figure.Rotation = camera.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180f + turn) * MathF.PI / 180f);
        figure.LocalScale = new Vector3(scale);
        PlaceStage(camera, stage, feet, scale);
    }

    private void PlaceStage(Engine.Rendering.Camera camera, UiRect stage, Vector3 feet, float scale)
    {
        wall ??= StagePart("FigureStageWall", Mesh.Box, WallColor);
        floor ??= StagePart("FigureStageFloor", Mesh.Cylinder, FloorColor);
        wall.SetActive(true);
        floor.SetActive(true);
        var view = camera.Transform.Rotation;
        // The wall covers the whole window of the stage at its depth.
        var depth = FigureDistance + WallDepth;
        var unitsPerPixel = 2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / camera.PixelRect.Height;
        var window = modelPos!.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.ScreenRect ?? stage;
        wall.Transform.Position = camera.ScreenToWorldPoint(window.Center, depth);
        wall.Transform.Rotation = view;
        wall.Transform.LocalScale = new Vector3(window.Width * unitsPerPixel, window.Height * unitsPerPixel, 0.05f);
        // The floor is seen a little from above, so it reads as a round plinth and not as a bar.
        // Its middle a little behind the feet, so its front edge does not rise over the legs.
        floor.Transform.Position = feet - camera.Transform.Up * (0.03f * scale) + camera.Transform.Forward * (0.3f * scale);
        floor.Transform.Rotation = view * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 22f * MathF.PI / 180f);
        floor.Transform.LocalScale = new Vector3(1.4f * scale, 0.04f * scale, 1.4f * scale);
    }

    private SceneObject StagePart(string name, Mesh mesh, Color color)
    {
        var part = new SceneObject(name);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var material = new Material(name: name) { Color = color };
        // Lit evenly whatever the hour of the home scene behind it.
        material.Set(ShaderValues.Emission, 0.85f);
        renderer.Material = material;
        return part;
    }

    protected override void OnDestroy()
    {
        if (wall != null) GameEngine.Current.Destroy(wall);
        if (floor != null) GameEngine.Current.Destroy(floor);
    }

    private void RemoveFigure()
    {
        figureRequest++;
        if (itemObj != null) GameEngine.Current.Destroy(itemObj);
        itemObj = null;
    }
}
