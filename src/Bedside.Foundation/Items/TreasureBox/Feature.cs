// The key chest's commands sit among the live features' tabs on the cheat panel.
[assembly: LiveFeature(typeof(TreasureBox.Module), CheatTab = "钥匙宝箱", CheatTabIndex = 18)]
