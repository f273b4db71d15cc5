// The activity manager's own tab on the cheat panel: the activities' status and schedule.
[assembly: LiveFeature(typeof(Activities.Module), CheatTab = "活动", CheatTabIndex = 0, SaveSlot = "ActivityStorage.Custom")]
