# The plain reward list: a ribbon title over the reward tiles in a row and a tap area to collect. The line that asks
# for the tap sits right under the tiles, whatever the window's height, clear of the buttons along the bottom.
window UIItemNoBox  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#2a2940b8
  ui Root  anchor=stretch
    image Banner  anchor=center  y=170  size=520x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=center  y=180  size=420x70  style=ribbon
    grid Layout  anchor=center  y=-10  size=900x160  cellSize=130x150  spacing=20,0  childAlignment=MiddleCenter  constraint=FixedRowCount  constraintCount=1
      use Common/Prefabs/Items/ItemRewardCell Item
    text Tap  anchor=center  y=-128  size=600x44  style=body_light  text=&key.UI_tap_to_collect
    button Touch  anchor=stretch  sprite=Kit:white  color=#00000001
  +Animator  clips=Common/Prefabs/Items/RewardPopup
