# The win-streak knockout's entrance: its trophy on the shared entrance tile, the countdown below and the red dot
# while a prize waits.
use Module/Entrance/Prefabs/Entrance Entrance_WinStreak2  Root/Icon.sprite=MainButtons:streak_trophy  Root/Name.text=&key.UI_win_streak_entrance_name
