# One pointer: the shape children sit on "Root", which the pointer moves onto its target. The fingers tap with
# "Click", hold with "LongPress" and glide with "Normal"; the arrows bob by code.
ui ArrowGuide  anchor=stretch
  +ArrowGuide
  ui Root  size=10x10
    image Circle  size=120x120  sprite=Guide:ring  raycastTarget=false
    ui Down  size=10x10
      image Arrow  y=70  size=84x96  sprite=Guide:arrow_down  raycastTarget=false
    ui Up  size=10x10
      image Arrow  y=-70  size=84x96  rot=180  sprite=Guide:arrow_down  raycastTarget=false
    ui FingerRightDown  size=10x10
      ui Finger  size=10x10
        ui Animation  size=10x10
          image Hand  pivot=0,1  size=96x120  sprite=Guide:finger  raycastTarget=false
          +Animator  clips=Module/Guide/Prefabs/Finger  defaultState=Click
    ui FingerRightUp  size=10x10  scale=1,-1
      ui Finger  size=10x10
        ui Animation  size=10x10
          image Hand  pivot=0,1  size=96x120  sprite=Guide:finger  raycastTarget=false
          +Animator  clips=Module/Guide/Prefabs/Finger  defaultState=Click
    ui FingerLeftDown  size=10x10  scale=-1,1
      ui Finger  size=10x10
        ui Animation  size=10x10
          image Hand  pivot=0,1  size=96x120  sprite=Guide:finger  raycastTarget=false
          +Animator  clips=Module/Guide/Prefabs/Finger  defaultState=Click
    ui FingerLeftUp  size=10x10  scale=-1,-1
      ui Finger  size=10x10
        ui Animation  size=10x10
          image Hand  pivot=0,1  size=96x120  sprite=Guide:finger  raycastTarget=false
          +Animator  clips=Module/Guide/Prefabs/Finger  defaultState=Click
