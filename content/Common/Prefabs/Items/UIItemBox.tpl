# The chest reward popup: a chest (one look per box type) that opens over a dim screen, the reward tiles in one
# row under it, the line that asks for the tap right under the tiles and a full-screen tap area that sends them to
# the bars.
window UIItemBox  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#2a2940b8
  ui Root  anchor=stretch
    ui BoxGroup  anchor=center  y=150  size=260x220
      use Common/Prefabs/Items/Chest Blue  Lid.color=#7ec8ff  Body.color=#4f9fe0
      use Common/Prefabs/Items/Chest Purple  Lid.color=#c79cff  Body.color=#9a6ae0
      use Common/Prefabs/Items/Chest Red  Lid.color=#ff8a8a  Body.color=#e05a5a
      use Common/Prefabs/Items/Chest Green  Lid.color=#9fe07a  Body.color=#5fc24a
      use Common/Prefabs/Items/Chest Blue1  Lid.color=#9fd8ff  Body.color=#6ab0f0
      use Common/Prefabs/Items/Chest Red1  Lid.color=#ffa07a  Body.color=#f07050
      use Common/Prefabs/Items/Chest N1Red  Lid.color=#ff7090  Body.color=#d04060
      use Common/Prefabs/Items/Chest N1Purple  Lid.color=#b08aff  Body.color=#7a5ad0
      use Common/Prefabs/Items/Chest N1Cyan  Lid.color=#7af0e8  Body.color=#3ac0b8
      use Common/Prefabs/Items/Chest N1Blue  Lid.color=#7aa8ff  Body.color=#4a78e0
      use Common/Prefabs/Items/Chest N1Yellow  Lid.color=#ffe27a  Body.color=#f0b030
    ui BoxTempGroup  anchor=center  y=150  size=260x220  active=false
      use Common/Prefabs/Items/Chest Blue
      use Common/Prefabs/Items/Chest Purple
      use Common/Prefabs/Items/Chest Red
      use Common/Prefabs/Items/Chest Green
      use Common/Prefabs/Items/Chest Blue1
      use Common/Prefabs/Items/Chest Red1
      use Common/Prefabs/Items/Chest N1Red
      use Common/Prefabs/Items/Chest N1Purple
      use Common/Prefabs/Items/Chest N1Cyan
      use Common/Prefabs/Items/Chest N1Blue
      use Common/Prefabs/Items/Chest N1Yellow
    text Count  anchor=center  pos=150,90  size=120x50  style=number  active=false
    grid Layout  anchor=center  y=-110  size=900x160  cellSize=130x150  spacing=20,0  childAlignment=MiddleCenter  constraint=FixedRowCount  constraintCount=1
      use Common/Prefabs/Items/ItemRewardCell Item
    text Tap  anchor=center  y=-228  size=600x44  style=body_light  text=&key.UI_tap_to_collect
    button Touch  anchor=stretch  sprite=Kit:white  color=#00000001
  +Animator  clips=Common/Prefabs/Items/RewardPopup
