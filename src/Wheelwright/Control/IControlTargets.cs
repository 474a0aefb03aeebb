namespace Wheelwright.Control;

/// <summary>What the frame dispatch acts on: the game's services, or in tests a stand-in that records the calls.</summary>
internal interface IControlTargets
{
    void OpenStorePage();

    void OpenLearnPopup();

    void OpenSocialPopup();

    void UseItem();

    void RemoveObject();

    void Rotate();

    void Interact();

    void ClearDrive();

    void ExitOut();

    void SpeedUp();

    void SpeedDown();

    void TurnToLeft();

    void TurnToRight();

    void Zoom(float delta, float min, float max);
}
