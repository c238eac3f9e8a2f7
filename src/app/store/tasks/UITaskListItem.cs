/*
 * Draws one task and acts on its button. InitData looks the controls up on the first fill, stores
 * the task and redraws everything, since a list row is filled again for other tasks. ShowStatus
 * picks the text, colours and button from the task's status and click type. OnStatuButtonClick
 * reads the stored task at the moment of the click, so the one handler serves whichever task the
 * row then holds.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A task's row: its name, prize and progress, and a button that leads to the task or collects its reward.</summary>
public abstract class UITaskListItem : RecyclingListCell
{
    private static readonly Color ButtonInk = Color.Parse("#04281A");
    private static readonly Color PlainInk = Color.Parse("#93A2C4");
    private static readonly Color CompletedInk = Color.Parse("#2EE59D");

    private UIImage m_Icon = null!;
    private UIText m_TaskName = null!;
    private UIText m_Value = null!;
    private UIImage m_Exp = null!;
    private UIText m_ExpProgress = null!;
    private UIButton m_StatuButton = null!;
    private UIImage m_StatuButtonImage = null!;
    private UIText m_StatuButtonText = null!;
    private SceneObject m_ReadyLight = null!;

    /// <summary>
    /// Null until the first fill, which is how InitData knows that the controls are still to be
    /// looked up.
    /// </summary>
    private MissionRow? m_Mission;

    public void InitData(MissionRow task)
    {
        // Not on waking: the rows of the hidden tab are filled while they still sleep.
        if (m_Mission is null)
        {
            // Must run once and before m_Mission is set: it also subscribes to the button, and a
            // second run would make one click act twice.
            InitView();
        }

        m_Mission = task;
        // The lambda reads the field, not the parameter, so a later call gets the picture of the
        // task the row holds by then.
        RemotePicture.ShowPrize(m_Icon, () => m_Mission.prizeItemPic);
        m_TaskName.Text = task.title ?? "";
        m_Value.Text = task.prizeText ?? "";
        m_ExpProgress.Text = $"{NumberText.Grouped(task.currentValue)}/{NumberText.Grouped(task.tragetValue)}";
        // Only the bar is clamped: 3 of 5 fills it to 0.6, while 7 of 5 fills it to 1 though the
        // text above keeps both raw numbers.
        m_Exp.FillAmount = MissionDataMgr.Progress(task.currentValue, task.tragetValue);
        ShowStatus(task);
    }

    private void InitView()
    {
        // These paths must match the row's template. The button and its image are two components
        // of the same node.
        m_Icon = Rect.Require<UIImage>("BG/Icon");
        m_TaskName = Rect.Require<UIText>("BG/TaskName");
        m_Value = Rect.Require<UIText>("BG/value");
        m_Exp = Rect.Require<UIImage>("BG/expdi/exp");
        m_ExpProgress = Rect.Require<UIText>("BG/expdi/progress");
        m_StatuButton = Rect.Require<UIButton>("BG/StatuButton");
        m_StatuButtonImage = Rect.Require<UIImage>("BG/StatuButton");
        m_StatuButtonText = Rect.Require<UIText>("BG/StatuButtonText");
        m_ReadyLight = Rect.Require<UIImage>("BG/ReadyLight").Owner;
        m_StatuButton.Clicked += OnStatuButtonClick;
    }

    private void ShowStatus(MissionRow task)
    {
        // The arms are tried in order, so status goes before click type: a Ready task that leads
        // nowhere still gets its collect button. A null sprite means that no button is shown.
        var (textKey, ink, buttonSprite) = task.status switch
        {
            MissionStatus.Ready => ("@collectTxt", ButtonInk, "1"),
            MissionStatus.Collected => ("@completed", CompletedInk, null),
            _ when (ClickType)task.clickType == ClickType.None => ("@taskInProgress", PlainInk, null),
            _ => ("@onGo", ButtonInk, "2"),
        };
        m_ReadyLight.SetActive(task.status == MissionStatus.Ready);
        m_StatuButtonText.Text = LocalizationManager.GetLocalizationByKey(textKey);
        m_StatuButtonText.Color = ink;
        // Set for each status, because a reused row would otherwise keep the outline of a
        // completed task.
        m_StatuButtonText.OutlineColor = task.status == MissionStatus.Collected ? ButtonInk : default;
        m_StatuButton.Owner.SetActive(buttonSprite is not null);
        if (buttonSprite is not null)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(
                string.Format(CultureInfo.InvariantCulture, SpritePathDefine.TaskStatusTypeButtonSpritePath, buttonSprite), m_StatuButtonImage);
        }
    }

    private void OnStatuButtonClick()
    {
        // A Collected task matches no case, and an Open one with ClickType.None has its button
        // hidden by ShowStatus.
        switch (m_Mission?.status)
        {
            case MissionStatus.Ready:
                MissionMuduleManager.RequestMissioinReceive(m_Mission.recordId, m_Mission.prizeItemPic, m_Mission.prizeText);
                break;
            case MissionStatus.Open:
                APPFunctionJumpManager.S_Instance.Jump((ClickType)m_Mission.clickType, m_Mission.clickValue);
                break;
        }
    }
}

/// <summary>The row of a daily task.</summary>
public sealed class UIDailyTaskListItem : UITaskListItem;

/// <summary>The row of a growth task.</summary>
public sealed class UIGrowupTaskListItem : UITaskListItem;
