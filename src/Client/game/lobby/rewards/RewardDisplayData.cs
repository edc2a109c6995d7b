namespace Varuv.Client.Game.Lobby;

/// <summary>How one flying reward is shown: its sound, whether coins fly, and the counter counting up.</summary>
public class RewardDisplayData
{
    public const float DefaultCoinAddTime = 0.45f;

    public RewardSingleData rewardSingleData;
    public bool isPlayAudio;
    public string? audioName;
    public bool isNeedFly;
    public bool isNeedValueChange;
    public Action<float>? UpdateCb;
    public Action? EndEventCb;
    public Action? UICloseEventCb;
    /// <summary>Seconds in which the whole amount is counted up.</summary>
    public float coinAddTime = DefaultCoinAddTime;
    public float showValue;
    public float showAddValue;
    public bool isCompleted;

    public RewardDisplayData(RewardSingleData rewardSingleData)
    {
        this.rewardSingleData = rewardSingleData;
        showValue = rewardSingleData.GetTotalValue();
        showAddValue = showValue;
    }

    public void AddUpdate(Action<float> cb) => UpdateCb += cb;
    public void RemoveUpdate(Action<float> cb) => UpdateCb -= cb;
    public void AddEndEvent(Action cb) => EndEventCb += cb;
    public void RemoveEndEvent(Action cb) => EndEventCb -= cb;
    public void AddUICloseEvent(Action cb) => UICloseEventCb += cb;
    public void RemoveUICloseEvent(Action cb) => UICloseEventCb -= cb;
    public void SetUpdate(Action<float>? cb) => UpdateCb = cb;
    public void SetUpdateComplete(Action? cb) => EndEventCb = cb;

    /// <summary>
    /// One frame of counting: a share of the amount per frame, the remainder last, and the end one frame after
    /// the last step.
    /// </summary>
    public void OnUpdate(float deltaTime)
    {
        if (isCompleted) return;
        var step = coinAddTime > 0 ? showValue * deltaTime / coinAddTime : showAddValue;
        if (showAddValue > 0 && showAddValue >= step)
        {
            showAddValue -= step;
            if (isNeedValueChange) UpdateCb?.Invoke(step);
        }
        else if (showAddValue > 0)
        {
            if (isNeedValueChange) UpdateCb?.Invoke(showAddValue);
            showAddValue = 0;
        }
        else
        {
            EndEvent();
        }
    }

    public void EndEvent()
    {
        var cb = EndEventCb;
        EndEventCb = null;
        isCompleted = true;
        cb?.Invoke();
    }

    public void UICloseEvent() => UICloseEventCb?.Invoke();

    public void Dispose()
    {
        UpdateCb = null;
        EndEventCb = null;
        UICloseEventCb = null;
    }
}
