// The activity manager's own tab on the cheat panel: the activities' status and schedule.
[assembly: LiveFeature(typeof(Activities.Module), CheatTab = "活动中心", CheatTabIndex = 4, SaveSlot = "ActivityStorage.Custom")]
