using Pawhouse.Engine;

namespace Pawhouse.Game.Places.Lab;

/// <summary>
/// The lab's word to the day's tasks that a recipe was finished ("lab", "lab2", "lab3", each
/// once per recipe). One call, so the tasks have one place to listen at.
/// </summary>
public static class LabTaskReport
{
    public const string Lab = "lab", Lab2 = "lab2", Lab3 = "lab3";
    public const string ReportLog = "Lab task report: ";

    public static void Send(string what, int add)
    {
        Log.Info(ReportLog + what + " " + add);
        Economy.TaskCurrect.instance?.SendMessagee(what, add);
    }
}
