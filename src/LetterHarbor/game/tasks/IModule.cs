using LetterHarbor.Navigation;

namespace LetterHarbor.Learning.Tasks;

/// <summary>What a hosting product calls on an activity to hand it the task manager of an exercise.</summary>
public interface IModule
{
    void SetTasksManager(TasksManagerBase tasksManager);
}

/// <summary>An activity page whose finished run opens a rewards page.</summary>
public interface IRewardedPage
{
    PageBase? RewardsPage { get; }
}
