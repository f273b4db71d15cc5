# The key chest of the win screen: the chest with its key count ("held / price"), the keys won that drop into
# it, the rays behind a chest that opens (its padlock springs, then its lid lifts), the rewards of an opened chest
# in a row, the line that asks for the tap and a tap area over the whole
# screen, so that the tap counts wherever it lands.
ui UIItemTreasureBox  size=700x520
  +CanvasGroup
  ui Root  anchor=stretch
    image Rays  anchor=center  y=110  size=440x440  sprite=ItemCommon:chest_rays  raycastTarget=false  active=false
    ui BoxGroup  anchor=center  y=60  size=260x220
      use Common/Prefabs/Items/Chest Blue  Lid.color=#7ec8ff  Body.color=#4f9fe0
      use Common/Prefabs/Items/Chest Purple  Lid.color=#c79cff  Body.color=#9a6ae0
      use Common/Prefabs/Items/Chest Red  Lid.color=#ff8a8a  Body.color=#e05a5a
    ui BoxTempGroup  anchor=center  y=60  size=260x220  active=false
    image Icon1  anchor=center  pos=-50,260  size=70x70  sprite=ItemCommon:icon_key  preserveAspect=true  active=false
    image Icon2  anchor=center  pos=50,260  size=70x70  sprite=ItemCommon:icon_key  preserveAspect=true  active=false
    image KeyBack  anchor=center  y=-92  size=250x64  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
    hlayout KeyGroup  anchor=center  y=-92  size=240x56  spacing=4  childAlignment=MiddleCenter
      image Key  size=48x48  sprite=ItemCommon:icon_key  preserveAspect=true  raycastTarget=false
        +LayoutElement  preferredWidth=48  preferredHeight=48
      text CountL  size=80x56  style=number  alignment=MiddleRight
        +LayoutElement  preferredWidth=80  preferredHeight=56
      text CountR  size=90x56  style=number  alignment=MiddleLeft
        +LayoutElement  preferredWidth=90  preferredHeight=56
    text Count  anchor=center  pos=150,0  size=120x50  style=number  active=false
    grid Layout  anchor=bottom  y=60  size=680x160  cellSize=130x150  spacing=20,0  childAlignment=MiddleCenter  constraint=FixedRowCount  constraintCount=1
      use Common/Prefabs/Items/ItemRewardCell Item
    text Tap  anchor=center  y=-150  size=600x44  style=body_light  active=false
    button Touch  anchor=stretch  margin=-1200,-1200,-1200,-1200  sprite=Kit:white  color=#00000001
  +Animator  clips=Common/Prefabs/Items/KeyChest
