# The level's confirmation box: a title, a text, OK and cancel, a close button, and the warning view for
# live events that would lose progress.
window UIGameNotice  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=842x488
    ui Frame  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=480x110
      text Title  anchor=top  y=-10  size=340x70  style=ribbon
      use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
      use Common/Kit/CloseButton ActClose  anchor=top-right  pos=-24,-40
      ui UIBg  anchor=stretch  margin=40,110,40,130
        ui CenterBg  anchor=stretch
          image Icon  anchor=top  y=-10  size=90x90  sprite=ItemCommon:icon_energy  preserveAspect=true  raycastTarget=false
          hlayout ActivityGroup  anchor=top  pivot=0.5,1  y=-6  size=700x110  spacing=16  childAlignment=MiddleCenter
            image ActivityIcon  size=100x100  sprite=Kit:cell  type=Sliced  active=false
              +LayoutElement  preferredWidth=100  preferredHeight=100
              image Icon  y=12  size=60x60  preserveAspect=true  raycastTarget=false
              text Count  anchor=bottom  y=10  size=100x30  style=number_small  alignment=MiddleCenter
      text Desc  anchor=stretch  margin=50,210,50,130  style=body  shrinkToFit=true  minFontSize=18
      text ActDesc  anchor=stretch  margin=50,210,50,130  style=body  text=&key.UI_level_revive_activity
      hlayout BtGroup  anchor=bottom  y=84  size=560x88  spacing=40  childAlignment=MiddleCenter
        use Common/Kit/ButtonGrey BtCancel  size=230x84  Label.active=false
          +LayoutElement  preferredWidth=230  preferredHeight=84
          text Text  anchor=stretch  margin=22,6,22,18  style=button_grey  raycastTarget=false  text=&key.UI_button_cancel
        use Common/Kit/ButtonGreen BtOk  size=230x84  Label.active=false
          +LayoutElement  preferredWidth=230  preferredHeight=84
          text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false  text=&key.UI_button_ok
      hlayout ActBtGroup  anchor=bottom  y=84  size=560x88  spacing=40  childAlignment=MiddleCenter
        use Common/Kit/ButtonGrey BtCancel  size=230x84  Label.text=&key.UI_button_back
          +LayoutElement  preferredWidth=230  preferredHeight=84
        use Common/Kit/ButtonRose BtOk  size=230x84  Label.text=&key.UI_button_quit
          +LayoutElement  preferredWidth=230  preferredHeight=84
  +Animator  clips=Common/Kit/Popup
