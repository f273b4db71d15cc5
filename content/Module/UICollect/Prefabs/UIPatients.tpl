# The patient book tab: the chosen map's groups of patients, one row each, below the map strip.
ui UIPatients  anchor=stretch
  scroll Root  anchor=stretch  margin=0,170,0,0  horizontal=false  color=#00000000
    ui View  anchor=stretch
      +RectMask
      vlayout Content  anchor=stretch-top  pivot=0.5,1  spacing=12  paddingTop=4  paddingBottom=8  paddingLeft=8  paddingRight=8  controlChildWidth=true  childForceExpandWidth=true
        +ContentSizeFitter  verticalFit=PreferredSize
        ui CollectCellBaseHead  size=1000x188
          +LayoutElement  preferredHeight=188
          image Root  anchor=stretch  sprite=Kit:card  type=Sliced
            text Title  anchor=top-left  pivot=0,1  pos=28,-10  size=520x40  style=body  fontSize=28  alignment=MiddleLeft  color=#8a5a2b  shrinkToFit=true  minFontSize=18
            hlayout Heads  anchor=bottom-left  pivot=0,0  pos=22,16  size=560x124  spacing=14  childAlignment=MiddleLeft  controlChildSize=false  childForceExpand=false
              ui PatientHeadNew  size=124x124
                +LayoutElement  preferredWidth=124  preferredHeight=124
                button HeadIcon  anchor=stretch  grey=true  color=#ffffffc8  preserveAspect=true
                  text Unknown  anchor=stretch  style=number  fontSize=54  text=?  raycastTarget=false
                button HeadIconActive  anchor=stretch  preserveAspect=true
            ui Bottom  anchor=stretch-right  pivot=1,0.5  size=420x0  x=-16
              text Desc  anchor=top  y=-30  size=400x36  style=body_small  fontSize=22  text=&key.UI_patient_group_reward
              hlayout Reward  anchor=left  x=12  pivot=0,0.5  size=210x80  spacing=10  childAlignment=MiddleLeft  controlChildSize=false  childForceExpand=false
                image Item  size=80x86  sprite=Kit:cell  type=Sliced
                  +LayoutElement  preferredWidth=80  preferredHeight=86
                  image Icon  size=58x58  y=6  preserveAspect=true  raycastTarget=false
                    text Count  anchor=bottom-right  pivot=1,0  pos=20,-16  size=80x30  style=number_small
              use Common/Kit/ButtonGreen Claim  anchor=right  pivot=1,0.5  pos=-4,-16  size=180x76  Label.text=&key.UI_achievement_claim_01
              use Common/Kit/ButtonGrey NoClaim  anchor=right  pivot=1,0.5  pos=-4,-16  size=180x76  Label.text=&key.UI_patient_group_meet
              ui Mark  anchor=right  pivot=1,0.5  pos=-4,-16  size=180x76
                image Check  anchor=left  x=30  size=52x52  sprite=Kit:check  preserveAspect=true  raycastTarget=false
                text Label  anchor=stretch  margin=60,0,0,0  style=body  color=#2f7d3a  text=&key.UI_achievement_claim_02
