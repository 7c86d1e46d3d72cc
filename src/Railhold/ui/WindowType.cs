/*
 * Names window kinds; the explicit values survive reordering of members.
 */
namespace Railhold.ui;

public enum WindowType
{
    Storage = 0,
    Settings = 1,
    TrainingField_Busy = 2,
    TrainingField_NeedUpgrade = 3,
}
