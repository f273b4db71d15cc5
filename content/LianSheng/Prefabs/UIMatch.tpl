# The match: the player's own head first among the nine rivals found, and the field filling up to a hundred.
# A touch anywhere goes on to the run.
window UIMatch  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ab3
  ui Root  size=760x560
    use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
    image Ribbon  anchor=top  y=28  size=540x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Header  anchor=top  y=34  size=400x70  style=ribbon  text=&key.UI_win_streak_match_title
    ui MiddleGroup  anchor=stretch
      image TitleBg  anchor=top  y=-100  size=300x64  sprite=Kit:card  type=Sliced  raycastTarget=false
        image People  anchor=left  x=44  size=34x34  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
        text TitleText  anchor=stretch  margin=70,0,20,0  style=number_card  fontSize=34
      grid LGroup  y=-30  size=640x260  cellSize=112x112  spacing=16,20  childAlignment=MiddleCenter  constraint=FixedColumnCount  constraintCount=5
        ui HeadItem  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
          text Me  anchor=bottom  y=-6  size=112x30  style=number_small  fontSize=20  alignment=MiddleCenter  text=&key.UI_win_streak_me  raycastTarget=false
        ui Head_1  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_2  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_3  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_4  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_5  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_6  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_7  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_8  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_9  size=112x112
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
    text Tap  anchor=bottom  y=56  size=600x40  style=body_small  fontSize=22  text=&key.UI_win_streak_tap_close
  +Animator  clips=Common/Kit/Popup
