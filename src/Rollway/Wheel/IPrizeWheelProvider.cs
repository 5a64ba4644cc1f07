namespace Rollway.Wheel;

/// <summary>The prize wheel, its chooser and its play-again offer.</summary>
public interface IPrizeWheelProvider
{
    void StartWheel(int wheel);
    void ActivateWheelMenuButton(bool active);
    void DestroyWheel();
    void ShowWheelPopUp(bool show);
    void PlayWheelAgain();
    int GetWheelMode();
    void CheckOpenWheels();
    void ExecPayForWheel();
    void ClosePlayAgainPopUp(bool sound);
    void ExecRewardPlayAgain();
}
