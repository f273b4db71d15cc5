# The run: seven numbered platforms over the sea from the start dock to the prize podium, the crowd of rivals with
# the player's own head on the platform of the last step shown, three losers at the back who fall into the water,
# the countdown, the steps won and the players left, and the hint bubble of a tapped platform.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ab3
  ui Root  size=1200x660
    # Under everything else: a tap on no button hides the hint bubble.
    button BubbleClose  anchor=stretch  sprite=Kit:white  color=#00000000
    ui BGGroup  anchor=stretch
      ui BGMid  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
        image Sea  anchor=bottom  pivot=0.5,0  y=36  size=1156x290  sprite=LianSheng:sea  type=Sliced  raycastTarget=false
        image Cloud1  anchor=top-left  pos=160,-150  size=160x60  sprite=LianSheng:sky  color=#e9f7fb  raycastTarget=false
        image Cloud2  anchor=top-right  pos=-200,-180  size=128x48  sprite=LianSheng:sky  color=#e9f7fb  raycastTarget=false
        image Wave1  anchor=bottom  pos=-360,120  size=60x16  sprite=LianSheng:wave  raycastTarget=false
        image Wave2  anchor=bottom  pos=120,70  size=60x16  sprite=LianSheng:wave  raycastTarget=false
        image Wave3  anchor=bottom  pos=420,150  size=60x16  sprite=LianSheng:wave  raycastTarget=false
        image Ribbon  anchor=top  y=-4  size=560x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=2  size=400x70  style=ribbon  text=&key.UI_win_streak_title
        ui TimerGroup  anchor=top  y=-100  size=300x44
          image Clock  anchor=left  x=30  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
          text Text  anchor=stretch  margin=56,0,10,0  style=body  alignment=MiddleLeft  wrap=false
        text Desc  anchor=top  y=-146  size=900x44  style=body  fontSize=24  shrinkToFit=true  minFontSize=16  text=&key.UI_win_streak_run_desc
        text LoseDesc  anchor=top  y=-124  size=900x80  style=body  fontSize=30  color=#b3324a  shrinkToFit=true  minFontSize=18  active=false  text=&key.UI_win_streak_lose_desc
        image JinDuBg  anchor=bottom  y=84  size=560x64  sprite=Kit:card  type=Sliced  raycastTarget=false
          +HorizontalLayout  paddingLeft=24  paddingRight=24  spacing=10  childAlignment=MiddleCenter
          text GuanLabel  size=100x48  style=body_small  fontSize=22  alignment=MiddleRight  shrinkToFit=true  minFontSize=14  text=&key.UI_win_streak_steps
            +LayoutElement  preferredWidth=100  preferredHeight=48
          text GuanText  size=80x48  style=number_card  fontSize=30  alignment=MiddleLeft
            +LayoutElement  preferredWidth=80  preferredHeight=48
          image People  size=30x30  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=40  preferredHeight=30
          text PlayerLabel  size=110x48  style=body_small  fontSize=22  alignment=MiddleRight  shrinkToFit=true  minFontSize=14  text=&key.UI_win_streak_players
            +LayoutElement  preferredWidth=110  preferredHeight=48
          text PlayerText  size=120x48  style=number_card  fontSize=30  alignment=MiddleLeft
            +LayoutElement  preferredWidth=120  preferredHeight=48
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
        use Common/Kit/ButtonSquare HelpButton  anchor=top-left  pos=70,-80  size=64x70  Icon.active=false
          text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
    ui PingTaiGroup  anchor=stretch
      image Start  pos=-500,-150  size=120x77  sprite=LianSheng:platform  color=#e4dcd2  raycastTarget=false
      ui PingTai_1  pos=-370,-90  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=1  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui PingTai_2  pos=-250,-150  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=2  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui PingTai_3  pos=-130,-90  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=3  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui PingTai_4  pos=-10,-150  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=4  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui PingTai_5  pos=110,-90  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=5  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui PingTai_6  pos=230,-150  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=6  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui PingTai_7  pos=350,-90  size=120x77
        button Icon  anchor=stretch  sprite=LianSheng:platform  pressedColor=#e6f4f2
          text Num  y=8  size=60x40  style=number  fontSize=28  text=7  raycastTarget=false
          +Animator  clips=LianSheng/Prefabs/Platform
        ui coord  y=52  size=10x10
      ui LoseCoord_1  pos=-190,-235  size=10x10
        image ShuiHua  y=20  size=112x72  sprite=LianSheng:splash  active=false  raycastTarget=false
      ui LoseCoord_2  pos=170,-235  size=10x10
        image ShuiHua  y=20  size=112x72  sprite=LianSheng:splash  active=false  raycastTarget=false
      ui LoseCoord_3  pos=290,-235  size=10x10
        image ShuiHua  y=20  size=112x72  sprite=LianSheng:splash  active=false  raycastTarget=false
    ui RightPingTai  pos=490,-110  size=170x116
      image Podium  anchor=stretch  sprite=LianSheng:platform_prize  raycastTarget=false
      image Trophy  y=70  size=84x84  sprite=MainButtons:streak_trophy  preserveAspect=true  raycastTarget=false
      button RightPTQiPao  y=30  size=170x170  sprite=Kit:white  color=#00000000
      ui coord  y=60  size=10x10
    ui PlayerGroup  anchor=stretch
      ui PlayerList  pos=-500,-98  size=10x10
        ui coord  y=0  size=10x10
        button PlayerQiPao  y=14  size=150x110  sprite=Kit:white  color=#00000000
        ui Loser1  pos=-40,56  size=40x40
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
        ui Loser2  pos=0,64  size=40x40
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
        ui Loser3  pos=40,56  size=40x40
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
        ui PlayerWin  size=10x10
          ui Npc_1  pos=-62,14  size=46x46
            use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
          ui Npc_2  pos=-24,36  size=46x46
            use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
          ui Npc_3  pos=24,36  size=46x46
            use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
          ui Npc_4  pos=62,14  size=46x46
            use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
          ui Npc_5  pos=-40,-6  size=46x46
            use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
          ui Npc_6  pos=40,-6  size=46x46
            use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
        ui Player  pos=0,-26  size=62x62
          use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
    ui BubbleGroup  pivot=0.5,0  size=300x96  active=false
      image Image  anchor=stretch  margin=0,0,0,14  sprite=Kit:tip  type=Sliced  raycastTarget=false
      image Pointer  anchor=bottom  size=36x22  y=4  sprite=Kit:tip_arrow  raycastTarget=false
      text Desc  anchor=stretch  margin=16,10,16,30  style=tip  shrinkToFit=true  minFontSize=14
    # The cover holds the pointer while the crowd hops; the full-window close comes above it after the splash.
    image Shadow  anchor=stretch  sprite=Kit:white  color=#00000000  active=false
    button AnyClose  anchor=stretch  sprite=Kit:white  color=#00000000  active=false
      text Hint  anchor=bottom  y=24  size=600x40  style=body_light  fontSize=24  text=&key.UI_win_streak_tap_close  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
