# The revive offer: why the level is failing and the revives on offer, one card each.
window UIGameRevive  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  anchor=stretch
    ui Group  anchor=stretch
      ui MidGroup  size=640x460  y=-20
        ui BG  anchor=stretch
          use Common/Kit/Panel Panel  anchor=stretch
          use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=460x110  Label.text=&key.UI_level_revive_title
          text Desc  anchor=top  y=-110  size=560x80  style=body  shrinkToFit=true  minFontSize=18
          text ActivityDesc  anchor=top  y=-110  size=560x80  style=body  text=&key.UI_level_revive_activity
          use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
          use Common/Kit/CloseButton ActClose  anchor=top-right  pos=-24,-40
        hlayout RewardGroup  anchor=bottom  pivot=0.5,0  y=48  size=580x250  spacing=20  childAlignment=MiddleCenter
          image ReviveItem  size=260x250  sprite=Kit:card  type=Sliced
            +LayoutElement  preferredWidth=260  preferredHeight=250
            image Icon  y=66  size=84x84  preserveAspect=true  raycastTarget=false
              text Desc  anchor=bottom-right  pivot=1,0  pos=24,-8  size=110x40  style=number  fontSize=30
            text Desc2  y=-4  size=240x40  style=body_small  shrinkToFit=true  minFontSize=16
            image Line  anchor=top  y=-4  size=200x4  sprite=Kit:white  color=#e8d6b8  raycastTarget=false
            use Common/Kit/ButtonGreen BtnFree  anchor=bottom  y=50  size=210x80  Label.active=false
              text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
            use Common/Kit/ButtonOrange BtnAD  anchor=bottom  y=50  size=210x80  Label.active=false
              text Text  anchor=stretch  margin=22,6,22,18  style=button_orange  raycastTarget=false
            use Common/Kit/ButtonSky BtnDiamond  anchor=bottom  y=50  size=210x80  Label.active=false
              image Gem  anchor=left  x=50  size=44x44  sprite=Kit:gem  preserveAspect=true  raycastTarget=false
              text Text  anchor=stretch  margin=76,6,22,18  style=button_sky  raycastTarget=false
        hlayout ActivityGroup  anchor=bottom  pivot=0.5,0  y=150  size=580x110  spacing=16  childAlignment=MiddleCenter
          image ActivityIcon  size=100x100  sprite=Kit:cell  type=Sliced  active=false
            +LayoutElement  preferredWidth=100  preferredHeight=100
            image Icon  y=12  size=60x60  preserveAspect=true  raycastTarget=false
            text Count  anchor=bottom  y=10  size=100x30  style=number_small  alignment=MiddleCenter
        use Common/Kit/ButtonGreen ActiviteButton  anchor=bottom  y=48  size=260x84  Label.text=&key.UI_button_back
      ui BundleGroup  anchor=bottom  pivot=0.5,0  y=4  size=640x124
  +Animator  clips=Common/Kit/Popup
