# How the knockout works: the field of a hundred with the player among them, then three steps with their pictures.
# A touch anywhere closes it.
window UIHelp  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ab3
  ui Root  size=800x600
    use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
    image Ribbon  anchor=top  y=28  size=500x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Header  anchor=top  y=34  size=360x70  style=ribbon  text=&key.UI_win_streak_help_title
    ui MiddleGroup  anchor=stretch
      hlayout LGroup  anchor=top  y=-120  size=700x70  spacing=4  childAlignment=MiddleCenter
        ui HeadItem  size=66x66
          +LayoutElement  preferredWidth=66  preferredHeight=66
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_1  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_2  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_3  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_4  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_5  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_6  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_7  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_8  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
        ui Head_9  size=62x62
          +LayoutElement  preferredWidth=62  preferredHeight=62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch  Image.raycastTarget=false
    hlayout Steps  y=-80  size=720x280  spacing=20  childAlignment=MiddleCenter
      image Step1  size=220x280  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=220  preferredHeight=280
        image Pic  y=60  size=120x77  sprite=LianSheng:platform  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=70  size=200x120  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_win_streak_help_1
      image Step2  size=220x280  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=220  preferredHeight=280
        image Pic  y=60  size=112x72  sprite=LianSheng:splash  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=70  size=200x120  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_win_streak_help_2
      image Step3  size=220x280  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=220  preferredHeight=280
        image Pic  y=60  size=96x96  sprite=MainButtons:streak_trophy  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=70  size=200x120  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_win_streak_help_3
    text Tap  anchor=bottom  y=50  size=600x40  style=body_small  fontSize=22  text=&key.UI_win_streak_tap_close
  +Animator  clips=Common/Kit/Popup
