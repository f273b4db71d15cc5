# The collection album: tabs over a cream panel, the strip of maps for the tabs that show one map, and the pages.
# A tab's clickable look is under Tab, its selected look (and red dot) at the same place under TableSelected.
window UIMainCollect  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a99
  ui Root  size=1200x660  y=-36
    ui Right  anchor=stretch
      ui bg  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch  margin=0,64,0,0
        ui Tab  anchor=stretch-top  pivot=0.5,1  size=0x76  y=-2
          button CellTab0  anchor=top-left  pivot=0,1  pos=40,0  size=230x76  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
            text Text  anchor=stretch  margin=16,8,16,10  style=tab  raycastTarget=false
          button CellTab1  anchor=top-left  pivot=0,1  pos=520,0  size=230x76  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
            text Text  anchor=stretch  margin=16,8,16,10  style=tab  raycastTarget=false
          button CellTab2  anchor=top-left  pivot=0,1  pos=280,0  size=230x76  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
            text Text  anchor=stretch  margin=16,8,16,10  style=tab  raycastTarget=false
        ui TableSelected  anchor=stretch-top  pivot=0.5,1  size=0x80  y=-2
          ui CellTab0  anchor=top-left  pivot=0,1  pos=40,0  size=230x80
            image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
              text Text  anchor=stretch  margin=16,8,16,14  style=tab  color=#8a5a2b  outlineWidth=0  raycastTarget=false
            use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=36x36  active=false
          ui CellTab1  anchor=top-left  pivot=0,1  pos=520,0  size=230x80
            image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
              text Text  anchor=stretch  margin=16,8,16,14  style=tab  color=#8a5a2b  outlineWidth=0  raycastTarget=false
            use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=36x36  active=false
          ui CellTab2  anchor=top-left  pivot=0,1  pos=280,0  size=230x80
            image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
              text Text  anchor=stretch  margin=16,8,16,14  style=tab  color=#8a5a2b  outlineWidth=0  raycastTarget=false
            use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=36x36  active=false
        ui Pages  anchor=stretch  margin=26,86,26,42
          ui Achievement  anchor=stretch
          ui Patients  anchor=stretch
        ui MapListBG  anchor=stretch-top  pivot=0.5,1  size=-52x156  y=-86
          +CanvasGroup  blocksRaycasts=false
          image Back  anchor=stretch  margin=26,0,26,0  sprite=Kit:card  type=Sliced  color=#ffe9c9
        ui MapList  anchor=stretch-top  pivot=0.5,1  size=-52x156  y=-86
          +CanvasGroup
          scroll List  anchor=stretch  margin=40,0,40,0  vertical=false  color=#00000000
            ui ViewPort  anchor=stretch  margin=30,0,30,0
              +RectMask
              ui Content  anchor=stretch-left  pivot=0,0.5  size=600x0
                # A cell is as wide as a long name on one line; a longer one wraps to a second line under the icon.
                button MapItem  anchor=left  size=180x156  color=#00000000
                  image Icon  y=22  size=96x96  preserveAspect=true  raycastTarget=false
                  ui ChooseGroup  anchor=stretch
                    image Glow  y=22  size=112x112  sprite=Kit:cell  type=Sliced  color=#ffc53f  raycastTarget=false
                    image Icon  y=24  size=100x100  preserveAspect=true  raycastTarget=false
                    image Check  anchor=top  pos=52,-8  size=34x34  sprite=Kit:check  preserveAspect=true  raycastTarget=false
                  ui LockGroup  anchor=stretch
                    image IconMask  y=22  size=96x96  preserveAspect=true  grey=true  color=#ffffffb0  raycastTarget=false
                    image Lock  y=22  size=44x44  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
                  ui DownGroup  anchor=stretch
                    image IconMask  y=22  size=96x96  preserveAspect=true  color=#ffffffb0  raycastTarget=false
                    image DownTag  y=22  size=44x44  sprite=Kit:arrow  rot=-90  preserveAspect=true  raycastTarget=false
                    use Common/Kit/Bar Progress  y=-10  size=96x26
                      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  raycastTarget=false
                  text Name  anchor=bottom  pivot=0.5,0  y=2  size=172x42  style=body_small  fontSize=19  lineSpacing=0.95  wrap=true  shrinkToFit=true  minFontSize=15  raycastTarget=false
                  use Common/Kit/RedDot RedPoint  anchor=top  pos=56,-4  size=34x34  active=false
                ui MapComingSoon  anchor=left  size=180x156
                  text Label  anchor=stretch  style=body_small  text=&key.UI_map_coming_soon
            ui ButtonGroup  anchor=stretch
              image Left  anchor=left  x=-18  size=36x44  sprite=Kit:arrow  rot=180  preserveAspect=true  raycastTarget=false
              image Right  anchor=right  x=18  size=36x44  sprite=Kit:arrow  preserveAspect=true  raycastTarget=false
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=12,-48
    ui GuidePatItem  anchor=stretch  margin=30,258,34,211
    ui GuideMemItem  anchor=stretch
      ui GuideMemItem  anchor=top-left  pivot=0,1  pos=40,-90  size=280x440
    ui GuidePatItemReward  anchor=top-right  pivot=1,1  pos=-50,-328  size=190x78
    ui GuideMemNewItem  anchor=top-left  pivot=0,1  pos=40,-90  size=280x440
  +Animator  clips=Common/Kit/Popup
