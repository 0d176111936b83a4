using Engine.Diagnostics;
using Game.StoreSDK;

namespace Game.CultivateScene.UI;

/// <summary>The play-test questionnaire, a configured web address opened in the system browser.</summary>
public static class Questionnaire
{
    /// <summary>Opens the questionnaire; logs instead when the build names none.</summary>
    public static void Open()
    {
        var url = BuildSettingsMgr.Instance.Settings.QuestionnaireUrl;
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning(CultivateTexts.NoQuestionnaire);
            return;
        }

        LinkOpener.Open(url);
    }
}
