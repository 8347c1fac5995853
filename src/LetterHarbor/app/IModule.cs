using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;

namespace LetterHarbor.App;

/// <summary>What a hosting product calls on an activity to hand it the task manager of an exercise.</summary>
public interface IModule
{
    void SetTasksManager(TasksManagerBase tasksManager);
}
