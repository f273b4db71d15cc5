namespace Tasksystem;

/// <summary>A module that hands its pop-ups to the queue by name.</summary>
public interface ITask
{
    List<BaseEntity>? FillInTaskList();
}
